using Contrail.Platform.Core;
using Contrail.Platform.UI;
using Contrail.Game.Progress;

namespace Contrail.Game.Battle.Setup;

/// <summary>The loading screen's own looks: the chosen map's name, and a bar that fills over the loading time.</summary>
public sealed class LoadingScreenLooks : Behaviour
{
    public UiText? MapName;
    public UiImage? Progress;

    private float startedAt;

    protected override void OnStart()
    {
        startedAt = Time.Time;
        if (MapName.Exists()) MapName.Text = MapNames.For(MissionTables.Map(Store.GetInt(StoreKeys.SelectMap)));
        if (Progress.Exists()) Progress.FillAmount = 0f;
    }

    protected override void OnUpdate()
    {
        if (Progress.Exists()) Progress.FillAmount = (Time.Time - startedAt) / ManagerLoaddingUI.LoadingSeconds;
    }
}
