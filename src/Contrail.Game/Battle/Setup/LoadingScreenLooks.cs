using Contrail.Game.Assets;
using Contrail.Game.Combat.Injection;
using Contrail.Game.Shared;
using Contrail.Platform.Core;
using Contrail.Platform.Rendering;
using Contrail.Platform.UI;

namespace Contrail.Game.Battle.Setup;

/// <summary>
/// The loading screen's own looks: behind it a picture of the place the mission was drawn to, the chosen map's name
/// and that place's, a tip, and a bar that fills over the loading time.
/// </summary>
public sealed class LoadingScreenLooks : Behaviour
{
    public const int PictureWidth = 480, PictureHeight = 270;

    public static readonly string[] Tips =
    [
        "F fires the selected missile once its lock tone sounds; Q picks the next missile type.",
        "V switches between the chase view and the cockpit.",
        "A missile warning means a seeker is on your tail: turn hard and it may overshoot.",
        "Your wingmen fight beside you: their upgrades are in the hangar.",
        "Win a mission on your newest map to unlock the next one.",
        "Escape pauses the battle, and F1 shows the controls.",
        "Armour from the shop adds to your plane's hit points.",
        "Short bursts of the gun keep it on target longer than one long one.",
    ];

    public UiText? MapName;
    public UiText? PlaceName;
    public UiText? Tip;
    public UiImage? Picture;
    public UiImage? Progress;
    public ManagerLoaddingUI? Mission;

    private float startedAt;

    /// <summary>The place the mission will be fought over, once the screen has started.</summary>
    public BattlePlace? Place { get; private set; }

    protected override void OnStart()
    {
        startedAt = Time.Time;
        int map = MissionTables.Map(Store.GetInt(StoreKeys.SelectMap));
        if (MapName.Exists()) MapName.Text = MapNames.For(map);
        if (Mission.Exists())
        {
            Place = BattlePlaces.Of(Mission.BattleScene);
            if (PlaceName.Exists()) PlaceName.Text = "OVER " + Place.Title.ToUpperInvariant();
            if (Picture.Exists())
            {
                var picture = new Texture("Loading picture", PictureWidth, PictureHeight);
                PlacePicture.Paint(picture, Place, map * 47f);
                Picture.Texture = picture;
            }
        }
        if (Tip.Exists()) Tip.Text = "TIP: " + Tips[Random.Range(0, Tips.Length)];
        if (Progress.Exists()) Progress.FillAmount = 0f;
    }

    protected override void OnUpdate()
    {
        if (Progress.Exists()) Progress.FillAmount = (Time.Time - startedAt) / ManagerLoaddingUI.LoadingSeconds;
    }
}
