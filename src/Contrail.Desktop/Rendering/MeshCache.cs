using Contrail.Platform.Rendering;
using Raylib_cs;

namespace Contrail.Desktop.Rendering;

/// <summary>
/// Uploads each <see cref="MeshData"/> once and keeps its vertex array while a live renderer shows it. Meshes no
/// renderer has shown for a while (a finished scene's) are released.
/// </summary>
internal sealed class MeshCache : IDisposable
{
    private const int ReleaseAfterFrames = 600;

    private sealed class Entry
    {
        public Mesh Mesh;
        public int Version;
        public long LastUsed;
    }

    private readonly Dictionary<MeshData, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<MeshData> stale = new();
    private long frame;

    /// <summary>The uploaded mesh for <paramref name="data"/>, uploading it on first use or after a change; marks it in use.</summary>
    public ref Mesh Get(MeshData data)
    {
        if (!entries.TryGetValue(data, out var e))
        {
            e = new Entry { Mesh = Upload(data), Version = data.Version };
            entries.Add(data, e);
        }
        else if (e.Version != data.Version)
        {
            Raylib.UnloadMesh(e.Mesh);
            e.Mesh = Upload(data);
            e.Version = data.Version;
        }
        e.LastUsed = frame;
        return ref e.Mesh;
    }

    /// <summary>Called once a frame: releases meshes that have not been drawn for <see cref="ReleaseAfterFrames"/> frames.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % 120 != 0) return;
        foreach (var (data, e) in entries)
            if (frame - e.LastUsed > ReleaseAfterFrames) stale.Add(data);
        foreach (var data in stale)
        {
            Raylib.UnloadMesh(entries[data].Mesh);
            entries.Remove(data);
        }
        stale.Clear();
    }

    public void Dispose()
    {
        foreach (var e in entries.Values) Raylib.UnloadMesh(e.Mesh);
        entries.Clear();
    }

    private static unsafe Mesh Upload(MeshData data)
    {
        var mesh = new Mesh(data.VertexCount, data.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var positions = mesh.VerticesAs<System.Numerics.Vector3>();
        var normals = mesh.NormalsAs<System.Numerics.Vector3>();
        var uvs = mesh.TexCoordsAs<System.Numerics.Vector2>();
        var colors = mesh.ColorsAs<Color>();
        for (int i = 0; i < data.VertexCount; i++)
        {
            positions[i] = data.Positions[i];
            normals[i] = data.Normals[i];
            uvs[i] = data.Uvs[i];
            colors[i] = Colors.Bytes(data.Colors[i]);
        }
        // Kept in order: the last vertex of each triangle carries its flat normal and colour.
        data.Indices.CopyTo(mesh.IndicesAs<ushort>());
        Raylib.UploadMesh(ref mesh, false);
        // The GPU has its copy; free ours now rather than holding every mesh twice.
        Raylib.MemFree(mesh.Vertices); mesh.Vertices = null;
        Raylib.MemFree(mesh.Normals); mesh.Normals = null;
        Raylib.MemFree(mesh.Colors); mesh.Colors = null;
        Raylib.MemFree(mesh.TexCoords); mesh.TexCoords = null;
        Raylib.MemFree(mesh.Indices); mesh.Indices = null;
        return mesh;
    }
}
