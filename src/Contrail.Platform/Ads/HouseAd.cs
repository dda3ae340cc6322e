using Contrail.Platform.Math;
using Contrail.Platform.Rendering;

namespace Contrail.Platform.Ads;

/// <summary>
/// One of the game's own advertisements: a promotion of something the player can fly, unlock or buy. The picture
/// is painted the first time it is asked for (any thread may ask), so a long list of cards costs nothing until it is used.
/// </summary>
public sealed class HouseAd
{
    private readonly Lazy<Texture>? picture;

    public HouseAd(string kind, string title, string text, string callToAction, Color colour, Func<Texture>? paintPicture = null)
    {
        Kind = kind;
        Title = title;
        Text = text;
        CallToAction = callToAction;
        Colour = colour;
        if (paintPicture is not null) picture = new Lazy<Texture>(paintPicture);
    }

    /// <summary>What is promoted, as a short caption ("NEW PLANE").</summary>
    public string Kind { get; }

    public string Title { get; }

    /// <summary>A few lines about it; lines break at '\n'.</summary>
    public string Text { get; }

    /// <summary>Where the player finds it ("FIND IT ON THE PLANES SCREEN").</summary>
    public string CallToAction { get; }

    /// <summary>The card's own colour, along its edge.</summary>
    public Color Colour { get; }

    public Texture? Picture => picture?.Value;

    public override string ToString() => Title;
}
