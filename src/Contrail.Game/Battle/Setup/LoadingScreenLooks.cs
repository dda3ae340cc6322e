using Contrail.Game.Assets;
using Contrail.Game.Combat.Injection;
using Contrail.Game.Settings;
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

    // {missile}, {camera}, {pause} and {help} stand for the player's own keys.
    public static readonly string[] Tips =
    [
        "{missile} fires the selected missile once its lock tone sounds.",
        "{camera} switches between the chase view and the cockpit.",
        "A missile warning means a seeker is on your tail: turn hard and it may overshoot.",
        "Your wingmen fight beside you: their upgrades are in the hangar.",
        "Win a mission on your newest map to unlock the next one.",
        "{pause} pauses the battle, and {help} shows the controls.",
        "Armour from the shop adds to your plane's hit points.",
        "Short bursts of the gun keep it on target longer than one long one.",
    ];

    /// <summary>
    /// A tip with the keys it names filled in: each action's key, or its pad button when it has no key; null when
    /// it names an action the player has left unbound.
    /// </summary>
    public static string? WithKeys(string tip, ControlBindings bindings)
    {
        foreach (var (slot, action) in TipKeys)
        {
            if (!tip.Contains(slot)) continue;
            var b = action.Binding(bindings);
            if (b.Keys.Length == 0 && b.Pad.Length == 0) return null;
            tip = tip.Replace(slot, b.Keys.Length > 0 ? b.Keys : "Pad " + b.Pad);
        }
        return tip;
    }

    private static readonly (string, ControlKeys.Trigger)[] TipKeys =
        [("{missile}", ControlKeys.Missile), ("{camera}", ControlKeys.Camera), ("{pause}", ControlKeys.Pause), ("{help}", ControlKeys.Help)];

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
        if (Tip.Exists())
        {
            var bindings = UserSettings.Of(Engine).Current.Bindings;
            var tips = Array.FindAll(Tips, t => WithKeys(t, bindings) is not null);
            Tip.Text = "TIP: " + WithKeys(tips[Random.Range(0, tips.Length)], bindings);
        }
        if (Progress.Exists()) Progress.FillAmount = 0f;
    }

    protected override void OnUpdate()
    {
        if (Progress.Exists()) Progress.FillAmount = (Time.Time - startedAt) / ManagerLoaddingUI.LoadingSeconds;
    }
}
