using Contrail.Platform.Core;

namespace Contrail.Game.Ads;

/// <summary>
/// Keeps a screen's banner to that screen: asks for it through <see cref="_quangCao"/> when the screen opens and
/// takes it down when the screen closes, so it does not follow the player onto screens laid out under it.
/// </summary>
public sealed class BannerWhileOpen : Behaviour
{
    public QuangCao? _quangCao;

    protected override void OnEnabled()
    {
        if (_quangCao.Exists()) _quangCao.Banner();
    }

    protected override void OnDisabled() => Engine.Services.Ads.HideBanner();
}
