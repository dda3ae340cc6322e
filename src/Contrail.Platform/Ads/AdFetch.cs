namespace Contrail.Platform.Ads;

/// <summary>
/// One advertisement on its way from the network: idle, loading for a while, or ready with its card. A show asked
/// for while it loads is remembered and played when it fills.
/// </summary>
internal sealed class AdFetch
{
    private float remaining;

    public bool IsLoading { get; private set; }
    public HouseAd? Card { get; private set; }
    public bool IsReady => Card is not null;
    public bool ShowWhenReady { get; set; }

    /// <summary>Starts loading unless a load is under way or a card is ready.</summary>
    public void Begin(float seconds)
    {
        if (IsLoading || IsReady) return;
        IsLoading = true;
        remaining = seconds;
    }

    /// <summary>Advances the load by <paramref name="seconds"/>; true on the tick it finishes (the caller then fills it or not).</summary>
    public bool Advance(float seconds)
    {
        if (!IsLoading) return false;
        remaining -= seconds;
        if (remaining > 0f) return false;
        IsLoading = false;
        return true;
    }

    public void Fill(HouseAd card) => Card = card;

    /// <summary>Hands over the ready card, leaving the fetch idle.</summary>
    public HouseAd? Take()
    {
        var card = Card;
        Card = null;
        ShowWhenReady = false;
        return card;
    }

    public void Reset()
    {
        IsLoading = false;
        Card = null;
        ShowWhenReady = false;
    }
}
