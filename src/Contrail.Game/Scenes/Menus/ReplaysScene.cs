using System.Numerics;
using Contrail.Game.Replays;
using Contrail.Game.Shared;
using Contrail.Platform.Core;
using Contrail.Platform.Math;
using Contrail.Platform.UI;

namespace Contrail.Game.Scenes.Menus;

/// <summary>
/// "REPLAYS": the recorded battles, newest first (map, date, outcome, length, kills), each a button that watches it
/// and one beside it that marks it to keep (kept ones are never deleted to make room) or takes the mark off; a line
/// under the list says which files were skipped and why.
/// </summary>
public static class ReplaysScene
{
    public const string Name = "REPLAYS";
    public const int Shown = 10;

    private const float RowHeight = 44f, RowGap = 6f, Width = 900f, KeepWidth = 130f;

    [GameScene(Name)]
    public static void Build(Scene scene)
    {
        var screen = MenuKit.Open(scene, Name, new Vector3(-8f, 150f, 0f));
        var body = screen.Body;
        var shelf = ReplayShelf.Of(scene.Engine);
        var list = shelf is null ? new ReplayList([], []) : ReplayList.Of(shelf.Folder);
        var column = MenuKit.Group(body, "Replay list", new Rect(0, MenuKit.ContentTop, Width, Shown * (RowHeight + RowGap)), UiAnchor.Top);
        column.GetComponent<UiPanel>()!.Pivot = UiAnchor.Top;

        UiButton? first = null;
        for (int i = 0; i < list.Entries.Count && i < Shown; i++)
        {
            var entry = list.Entries[i];
            float y = i * (RowHeight + RowGap);
            var row = MenuKit.Button(column, new Rect(0, y, Width - KeepWidth - RowGap, RowHeight), entry.Line(), UiButtonLook.Secondary,
                () => shelf!.Watch(entry.Path), UiAnchor.TopLeft, UiTheme.BodySize);
            MenuKit.Button(column, new Rect(Width - KeepWidth, y, KeepWidth, RowHeight), entry.Kept ? "UNKEEP" : "KEEP",
                entry.Kept ? UiButtonLook.Secondary : UiButtonLook.Primary, () => ToggleKept(scene, entry), UiAnchor.TopLeft, UiTheme.BodySize);
            first ??= row;
        }
        if (list.Entries.Count == 0)
            MenuKit.Text(column, new Rect(0, 0, Width, RowHeight), "No battles recorded yet: every battle you fly is kept here.", UiTheme.BodySize, UiTheme.TextMuted);
        if (list.Skipped.Count > 0)
        {
            string skipped = list.Skipped.Count == 1 ? list.Skipped[0] : $"{list.Skipped.Count} files were skipped; the first: {list.Skipped[0]}";
            MenuKit.Text(body, new Rect(0, -MenuKit.BottomMargin - MenuKit.BackHeight - 12f, 1100f, 28f), skipped, UiTheme.SmallSize, UiTheme.TextMuted, anchor: UiAnchor.Bottom);
        }

        MenuKit.Back(screen, "HANGAR", () => scene.Engine.LoadScene(MenuScenes.Hub));
        if (first is not null) screen.Canvas.Focus(first);
        scene.Add(screen.Root);
    }

    // The list again, read afresh, shows the new mark.
    private static void ToggleKept(Scene scene, ReplayEntry entry)
    {
        try
        {
            if (entry.Kept) ReplayFolder.Unkeep(entry.Path);
            else ReplayFolder.Keep(entry.Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            scene.Engine.Services.Log.Notice($"The replay could not be {(entry.Kept ? "unmarked" : "marked to keep")}: {e.Message}");
        }
        scene.Engine.LoadScene(Name);
    }
}
