/*
 * Builds the screen on which a new career begins: a heading, a hint and three cards for planes 1
 * to 3. Build makes the shared manager first, because each card's button is wired to one of its
 * SELECTMB handlers, then hands the buttons' objects back to it. Card fills one card from the
 * plane tables and the progress store, and Figure lays out its caption and value rows. The first
 * card's button takes the focus before the finished tree joins the scene.
 */
using System.Numerics;
using Contrail.Game.Flight;
using Contrail.Game.Progress.NewGame;
using Contrail.Game.Progress.Planes;
using Contrail.Game.Shared;
using Contrail.Platform.Storage;
using Contrail.Game.Assets;
using Contrail.Game.Progress;
using Contrail.Platform.Core;
using Contrail.Platform.Gui;
using Contrail.Platform.Math;
using Contrail.Platform.UI;

namespace Contrail.Game.Scenes.Menus;

/// <summary>The new-game screen: the three starter planes turning in their cards, with their figures; picking one starts the career.</summary>
public static class NewGameScene
{
    public const string Name = MenuScenes.NewGame;

    /// <summary>
    /// Spacing runs from card centre to card centre, so cards 360 wide leave gaps of 30 and the
    /// three together span 1140.
    /// </summary>
    private const float CardWidth = 360f, CardHeight = 470f, Spacing = 390f, ModelHeight = 210f;

    [GameScene(Name)]
    public static void Build(Scene scene)
    {
        var screen = MenuKit.Open(scene, title: null, new Vector3(-4f, 100f, 0f));
        var body = screen.Body;
        var heading = MenuKit.Text(body, new Rect(0, 40, 1000, 56), "CHOOSE YOUR FIRST PLANE", UiTheme.TitleSize - 12, UiTheme.Text, bold: true, anchor: UiAnchor.Top);
        heading.Pivot = UiAnchor.Top;
        heading.Shadow = true;
        var hint = MenuKit.Text(body, new Rect(0, 100, 1000, 30), "You fly it from your first mission. More planes wait in the hangar.", UiTheme.BodySize, UiTheme.Text, anchor: UiAnchor.Top);
        hint.Pivot = UiAnchor.Top;
        hint.Shadow = true;

        var manager = body.AddComponent(new NewGameUImanager());
        var store = scene.Engine.Services.Store;
        var first = Card(body, 1, -Spacing, store, manager.SELECTMB01);
        // The manager gets the object of the card's button, not of the card around it.
        manager._iconMB01 = first.GameObject;
        manager._iconMB02 = Card(body, 2, 0f, store, manager.SELECTMB02).GameObject;
        manager._iconMB03 = Card(body, 3, Spacing, store, manager.SELECTMB03).GameObject;
        MenuKit.Back(screen, "BACK", screen.Navigation.STARTGAME);
        screen.Canvas.Focus(first);
        scene.Add(screen.Root);
    }

    /// <summary>A starter plane's card: its model, name and figures (its hit points with the upgrade and armour of <paramref name="store"/>); returns the button that picks it.</summary>
    private static UiButton Card(GameObject body, int plane, float x, IProgressStore store, Action pick)
    {
        var (card, window) = MenuKit.ModelCard(body, new Rect(x, 150, CardWidth, CardHeight), UiAnchor.Top, ModelHeight, PlaneModels.Player[plane].Name);
        card.GetComponent<UiPanel>()!.Pivot = UiAnchor.Top;
        // The angle grows with the plane number, 240, 280 and 320 for the three cards, so each
        // model stands turned differently.
        MenuModels.StandWith(window, plane, heading: 200f + 40f * plane);
        MenuKit.Text(card, new Rect(0, ModelHeight + 20, CardWidth, 40), PlaneModels.Player[plane].Name.ToUpperInvariant(), UiTheme.HeadingSize, UiTheme.Text, bold: true, anchor: UiAnchor.Top).Pivot = UiAnchor.Top;
        var tuning = PlaneTable.Player[plane];
        Figure(card, 0, "ARMOUR", PlaneHitPointsView.Label(plane, store));
        Figure(card, 1, "TOP SPEED", SpeedUnits.Text(tuning.TopSpeed));
        Figure(card, 2, "TURN RATE", GoldText.Format(tuning.RotationSpeed));
        var button = MenuKit.Button(card, new Rect(0, -20, CardWidth - 40, 64), "FLY THIS PLANE", UiButtonLook.Primary, pick, UiAnchor.Bottom);
        button.Pivot = UiAnchor.Bottom;
        return button;
    }

    private static void Figure(GameObject card, int row, string caption, string value)
    {
        // Rows start at 280, 310 and 340, and the third ends at 368, short of the button's top at
        // 386 (470 - 20 - 64). A fourth row would run into the button.
        float y = ModelHeight + 70 + row * 30;
        MenuKit.Caption(card, new Rect(32, y, 160, 28), caption, TextAnchor.MiddleLeft);
        MenuKit.Text(card, new Rect(-32, y, 160, 28), value, UiTheme.BodySize, UiTheme.Text, TextAnchor.MiddleRight, bold: true, anchor: UiAnchor.TopRight).Pivot = UiAnchor.TopRight;
    }
}
