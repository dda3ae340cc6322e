using System.Text.RegularExpressions;
using Contrail.Tests.Shared;

namespace Contrail.Game.Tests.Structure;

/// <summary>
/// The game's folders depend one way: a file uses only its own folder and the folders below it. A lower folder
/// that must tell a higher one something does it through an interface of its own (see docs/architecture.md).
/// </summary>
public partial class FolderOrderTests
{
    /// <summary>Top to bottom; the folders of one row are peers. "" is the files at the root of the game.</summary>
    private static readonly string[][] Order =
    [
        ["", "Scenes", "Replays"],
        ["Ads"],
        ["Progress"],
        ["Battle"],
        ["Flight"],
        ["Combat"],
        ["Settings"],
        ["Shared"],
        ["Assets"],
    ];

    [Fact]
    public void EveryGameFile_UsesOnlyItsOwnFolderAndTheFoldersBelowIt()
    {
        var game = Path.Combine(RepositoryRoot.Path(), "src", "Contrail.Game");
        var names = NamesByFolder(game);
        var wrong = new List<string>();
        foreach (var file in Directory.EnumerateFiles(game, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(game, file).Replace('\\', '/');
            if (relative.StartsWith("obj/") || relative.StartsWith("bin/")) continue;
            string from = FolderOf(relative);
            int rank = RankOf(from, relative);
            var code = CodeOnly(File.ReadAllText(file));
            foreach (var (reference, to) in References(code, names))
            {
                if (RankOf(to, relative) < rank) wrong.Add($"{relative}: {reference} ({Shown(from)} uses {Shown(to)}, which is not below it)");
            }
        }
        Assert.True(wrong.Count == 0, "References that go up the folder order:\n" + string.Join("\n", wrong.Distinct()));
    }

    [Fact]
    public void EveryGameFolder_HasItsPlaceInTheOrder()
    {
        var game = Path.Combine(RepositoryRoot.Path(), "src", "Contrail.Game");
        foreach (var dir in Directory.EnumerateDirectories(game))
        {
            var name = Path.GetFileName(dir);
            if (name is "obj" or "bin") continue;
            Assert.True(Array.Exists(Order, row => Array.IndexOf(row, name) >= 0), $"The folder {name} has no place in the folder order.");
        }
    }

    // "using Contrail.Game.X", "using static Contrail.Game.X.Y" or a qualified "Contrail.Game.X.Y"; inside the
    // game's namespace "X.Y" where X is a folder and Y a type or folder of X's; and the root files' types by name,
    // which every file sees without a using.
    private static IEnumerable<(string Reference, string Folder)> References(string code, Dictionary<string, HashSet<string>> names)
    {
        foreach (Match m in Qualified().Matches(code)) yield return (m.Value.Trim(), m.Groups["folder"].Value);
        foreach (Match m in Relative().Matches(code))
        {
            string folder = m.Groups["folder"].Value;
            if (folder.Length > 0 && names.TryGetValue(folder, out var inside) && inside.Contains(m.Groups["name"].Value)) yield return (m.Value, folder);
        }
        foreach (Match m in RootTypeUse().Matches(code))
        {
            if (names[""].Contains(m.Groups["name"].Value)) yield return (m.Groups["name"].Value, "");
        }
    }

    /// <summary>For each folder ("" the root), the types its files declare and its own folders.</summary>
    private static Dictionary<string, HashSet<string>> NamesByFolder(string game)
    {
        var names = new Dictionary<string, HashSet<string>> { [""] = new() };
        foreach (var row in Order)
        {
            foreach (var folder in row) names.TryAdd(folder, new());
        }
        foreach (var file in Directory.EnumerateFiles(game, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(game, file).Replace('\\', '/');
            if (!names.TryGetValue(FolderOf(relative), out var inside)) continue;
            foreach (Match m in TypeDeclaration().Matches(CodeOnly(File.ReadAllText(file)))) inside.Add(m.Groups["name"].Value);
            var parts = relative.Split('/');
            if (parts.Length > 2) inside.Add(parts[1]);
        }
        return names;
    }

    private static string FolderOf(string relative) => relative.Contains('/') ? relative[..relative.IndexOf('/')] : "";

    private static int RankOf(string folder, string file)
    {
        int rank = Array.FindIndex(Order, row => Array.IndexOf(row, folder) >= 0);
        return rank >= 0 ? rank : throw new InvalidOperationException($"{file}: the folder \"{folder}\" has no place in the folder order.");
    }

    private static string Shown(string folder) => folder.Length == 0 ? "the game's root" : folder;

    // Comments and string literals say nothing about what the code uses.
    private static string CodeOnly(string source)
    {
        source = Regex.Replace(source, @"/\*.*?\*/", "", RegexOptions.Singleline);
        source = Regex.Replace(source, @"//[^\n]*", "");
        source = Regex.Replace(source, "@\"(?:[^\"]|\"\")*\"", "\"\"");
        return Regex.Replace(source, "\\$?\"(?:\\\\.|[^\"\\\\\\n])*\"", "\"\"");
    }

    [GeneratedRegex(@"(?<![\w.])Contrail\.Game\.(?<folder>[A-Z]\w*)\b(?!\s*;)|(?<=using (?:static )?)Contrail\.Game\.(?<folder>[A-Z]\w*)")]
    private static partial Regex Qualified();

    [GeneratedRegex(@"(?<![\w.])(?<folder>[A-Z]\w*)\.(?<name>[A-Z]\w*)")]
    private static partial Regex Relative();

    // A type named where a type goes: before a member access, a variable or generic bracket, or after "new".
    [GeneratedRegex(@"(?<![\w.])(?:new\s+)?(?<name>[A-Z]\w*)(?=\s*\.|\s*[<\[]|\s+[a-z_]\w*\s*[,)=;{])|(?<=new\s+)(?<name>[A-Z]\w*)")]
    private static partial Regex RootTypeUse();

    [GeneratedRegex(@"\b(?:class|struct|record|enum|interface)\s+(?<name>[A-Z]\w*)")]
    private static partial Regex TypeDeclaration();
}
