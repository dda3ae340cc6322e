using Contrail.Platform.Core;

namespace Contrail.Game.Ads;

/// <summary>
/// Shows one interstitial 4 seconds of game clock after its screen opens. While none is ready it initialises the
/// advertising service again and tries every 4 seconds for as long as the screen stays open; once one is shown it
/// shows no more on this visit. The screen's more-games control may show one at any time.
/// </summary>
public sealed class QUANGCAO2 : Behaviour
{
    /// <summary>Seconds of game clock before the first try and between tries.</summary>
    public const float WaitSeconds = 4f;

    /// <summary>Seconds waited since the screen opened or since the last try.</summary>
    public float _thoigian;

    /// <summary>Whether this object has shown its interstitial.</summary>
    public bool _daQuangCao;

    protected override void OnStart()
    {
        _daQuangCao = false;
        Engine.Services.Ads.Initialize();
    }

    protected override void OnUpdate()
    {
        if (_daQuangCao) return;
        // The game clock: the wait stands still while the game is paused.
        if (_thoigian < WaitSeconds) _thoigian += Time.DeltaTime;
        else ShowQUANGCAO();
    }

    /// <summary>One try: show a ready interstitial, or initialise again and wait another 4 seconds.</summary>
    public void ShowQUANGCAO()
    {
        var ads = Engine.Services.Ads;
        if (ads.ShowInterstitialIfReady())
        {
            _daQuangCao = true;
            return;
        }
        ads.Initialize();
        _thoigian = 0f;
    }

    /// <summary>The more-games control: a ready interstitial, or a fresh initialisation; the timed tries go on as they were.</summary>
    public void btnMOREGAME()
    {
        var ads = Engine.Services.Ads;
        if (!ads.ShowInterstitialIfReady()) ads.Initialize();
    }
}
