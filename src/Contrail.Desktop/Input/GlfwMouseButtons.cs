using System.Buffers.Binary;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;

namespace Contrail.Desktop.Input;

/// <summary>
/// raylib keeps only each mouse button's state at each frame's poll, and offers no queue of clicks as it does of
/// key presses, so a click whose press and release both arrive between two polls (a touchpad's tap-to-click, an
/// instant click) was never seen. GLFW, inside raylib, reports every press and release to a callback: this puts
/// one in front of raylib's, notes the transition for <see cref="ButtonEdges"/>, and hands the call on unchanged.
/// raylib's library need not export GLFW's functions (on Linux it does not): then they are found in its ELF symbol
/// table, checked against an exported function first. Where they cannot be found the game reads the buttons'
/// state at each poll, as raylib does.
/// </summary>
internal static unsafe class GlfwMouseButtons
{
    private const int Buttons = 3, GlfwPress = 1;

    private static ButtonEdges[]? edges;
    private static delegate* unmanaged<IntPtr, int, int, int, void> raylibCallback;
    private static Task<Functions>? lookup;

    /// <summary>The two GLFW functions, or why they were not found.</summary>
    private readonly record struct Functions(IntPtr SetMouseButtonCallback, IntPtr GetCurrentContext, string? Missing);

    /// <summary>
    /// Starts looking the functions up on another core, so the window's start does not wait for it. PERF: reading
    /// raylib's symbol table took about 10 ms on the game's thread.
    /// </summary>
    public static void FindAhead() => lookup ??= Task.Run(Find);

    /// <summary>Once the window is open: sends every press and release of its mouse buttons 0-2 to <paramref name="to"/> as well as to raylib; false where it cannot.</summary>
    public static bool Install(ButtonEdges[] to, Action<string> log)
    {
        if (edges is not null) return true;
        FindAhead();
        var found = lookup!.GetAwaiter().GetResult();
        if (found.Missing is { } why)
        {
            log($"Mouse clicks are read once a frame: {why}");
            return false;
        }
        var window = ((delegate* unmanaged<IntPtr>)found.GetCurrentContext)();
        if (window == IntPtr.Zero) return false;
        edges = to;
        var setter = (delegate* unmanaged<IntPtr, delegate* unmanaged<IntPtr, int, int, int, void>, delegate* unmanaged<IntPtr, int, int, int, void>>)found.SetMouseButtonCallback;
        raylibCallback = setter(window, &OnButton);
        return true;
    }

    [UnmanagedCallersOnly]
    private static void OnButton(IntPtr window, int button, int action, int mods)
    {
        // Called by GLFW on the game's thread, inside raylib's poll of the window's events.
        if (edges is not null && (uint)button < Buttons) edges[button].Report(action == GlfwPress);
        if (raylibCallback != null) raylibCallback(window, button, action, mods);
    }

    private static Functions Find()
    {
        try
        {
            var library = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
            if (NativeLibrary.TryGetExport(library, "glfwSetMouseButtonCallback", out var setCallback)
                && NativeLibrary.TryGetExport(library, "glfwGetCurrentContext", out var currentContext)) return new(setCallback, currentContext, null);
            if (!OperatingSystem.IsLinux()) return Missing("raylib's library does not export GLFW's callbacks here.");
            var anchor = NativeLibrary.GetExport(library, "InitWindow");
            if (MappedFile(anchor) is not { } path) return Missing("raylib's library file was not found among the process's mappings.");
            var symbols = ElfSymbols.Read(File.ReadAllBytes(path), "InitWindow", "PollInputEvents", "glfwSetMouseButtonCallback", "glfwGetCurrentContext");
            if (symbols is null || symbols.Count < 4) return Missing($"{path} has no symbol table naming GLFW's callbacks.");
            // The library is mapped as a whole, so a symbol lies as far from InitWindow in memory as in the file; a
            // second exported function, found both ways, confirms it before anything is called.
            IntPtr At(string name) => anchor + (nint)(long)(symbols[name] - symbols["InitWindow"]);
            if (At("PollInputEvents") != NativeLibrary.GetExport(library, "PollInputEvents"))
                return Missing($"the symbol table of {path} does not match the library in memory.");
            return new(At("glfwSetMouseButtonCallback"), At("glfwGetCurrentContext"), null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException or FormatException)
        {
            return Missing(e.Message);
        }
    }

    private static Functions Missing(string why) => new(IntPtr.Zero, IntPtr.Zero, why);

    /// <summary>The file mapped at <paramref name="address"/>, from /proc/self/maps.</summary>
    private static string? MappedFile(IntPtr address)
    {
        ulong at = (ulong)(long)address;
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            // start-end perms offset dev inode path
            int dash = line.IndexOf('-'), space = line.IndexOf(' '), slash = line.IndexOf('/');
            if (dash < 0 || space < dash || slash < 0) continue;
            if (!ulong.TryParse(line.AsSpan(0, dash), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out ulong start)
                || !ulong.TryParse(line.AsSpan(dash + 1, space - dash - 1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out ulong end)) continue;
            if (at >= start && at < end) return line[slash..];
        }
        return null;
    }
}

/// <summary>Reads named symbols' values from a 64-bit little-endian ELF file's symbol table.</summary>
internal static class ElfSymbols
{
    private const int SymbolTable = 2, SymbolSize = 24;

    /// <summary>The values of those of <paramref name="names"/> that the table holds; null when the file is no such ELF file.</summary>
    public static Dictionary<string, ulong>? Read(byte[] file, params string[] names)
    {
        var span = file.AsSpan();
        if (span.Length < 64 || span[0] != 0x7F || span[1] != (byte)'E' || span[2] != (byte)'L' || span[3] != (byte)'F'
            || span[4] != 2 || span[5] != 1) return null;
        long sections = (long)BinaryPrimitives.ReadUInt64LittleEndian(span[0x28..]);
        int sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3A..]);
        int count = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3C..]);
        var wanted = new Dictionary<string, ulong>();
        var nameBytes = Array.ConvertAll(names, Encoding.ASCII.GetBytes);
        for (int i = 0; i < count; i++)
        {
            var header = Slice(span, sections + (long)i * sectionSize, 64);
            if (header.IsEmpty || BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTable) continue;
            var table = Slice(span, (long)BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]), (long)BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]));
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]);
            var linked = Slice(span, sections + (long)link * sectionSize, 64);
            if (table.IsEmpty || linked.IsEmpty) return null;
            var strings = Slice(span, (long)BinaryPrimitives.ReadUInt64LittleEndian(linked[0x18..]), (long)BinaryPrimitives.ReadUInt64LittleEndian(linked[0x20..]));
            for (int s = 0; s + SymbolSize <= table.Length; s += SymbolSize)
            {
                int name = (int)BinaryPrimitives.ReadUInt32LittleEndian(table[s..]);
                if ((uint)name >= (uint)strings.Length) continue;
                var rest = strings[name..];
                int end = rest.IndexOf((byte)0);
                if (end <= 0) continue;
                for (int n = 0; n < names.Length; n++)
                    if (rest[..end].SequenceEqual(nameBytes[n])) wanted[names[n]] = BinaryPrimitives.ReadUInt64LittleEndian(table[(s + 8)..]);
            }
        }
        return wanted;
    }

    private static ReadOnlySpan<byte> Slice(ReadOnlySpan<byte> file, long start, long length)
        => start < 0 || length < 0 || start > file.Length || length > file.Length - start ? default : file.Slice((int)start, (int)length);
}
