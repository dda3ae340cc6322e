using Contrail.Game.Shared;
using Contrail.Platform.Core;

namespace Contrail.Game.Ads;

/// <summary>
/// The advertisements switch, beside the sound switch: its on and off looks, each a control that flips it. Where the
/// game runs without advertisements altogether (--no-ads) it shows off and flips nothing.
/// </summary>
public sealed class AdsSwitch : Behaviour
{
    public GameObject? _on, _off;

    protected override void OnStart() => Refresh();

    public void ClickAds()
    {
        if (Engine.Services.Ads is SwitchedAds ads) ads.Switch(!ads.On);
        Refresh();
    }

    private void Refresh()
    {
        bool on = Engine.Services.Ads is SwitchedAds { On: true };
        Looks.Show(_on, on);
        Looks.Show(_off, !on);
    }
}
