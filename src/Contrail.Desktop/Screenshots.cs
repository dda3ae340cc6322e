using Raylib_cs;

namespace Contrail.Desktop;

/// <summary>Pictures of the window: where they go and how the frame being drawn is saved.</summary>
internal static class Screenshots
{
    /// <summary>
    /// The folder for F12 pictures: "Contrail" in the user's pictures folder (XDG_PICTURES_DIR, else ~/Pictures),
    /// else "screenshots" in the data folder; never the working directory.
    /// </summary>
    public static IEnumerable<string> FolderChoices(Func<string, string?> environment, string home, string dataDirectory)
    {
        string? xdg = environment("XDG_PICTURES_DIR");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) yield return Path.Combine(xdg, "Contrail");
        string pictures = OperatingSystem.IsWindows() ? Environment.GetFolderPath(Environment.SpecialFolder.MyPictures) : "";
        if (pictures.Length > 0) yield return Path.Combine(pictures, "Contrail");
        if (home.Length > 0) yield return Path.Combine(home, "Pictures", "Contrail");
        yield return Path.Combine(dataDirectory, "screenshots");
    }

    /// <summary>A new file name in the first folder that can be made, such as contrail-20261230-142501.png.</summary>
    public static string? NextPath(IEnumerable<string> folders, DateTime now)
    {
        foreach (var folder in folders)
        {
            try { Directory.CreateDirectory(folder); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { continue; }
            string stem = Path.Combine(folder, $"contrail-{now:yyyyMMdd-HHmmss}");
            string path = stem + ".png";
            for (int n = 2; File.Exists(path); n++) path = $"{stem}-{n}.png";
            return path;
        }
        return null;
    }

    /// <summary>Saves what has been drawn so far this frame (call before EndDrawing) as a PNG.</summary>
    public static bool SaveFrame(string path)
    {
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null) Directory.CreateDirectory(folder);
        // Pending shapes and text are still in Raylib's batch; draw them before reading the pixels back.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        bool saved = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        return saved;
    }
}
