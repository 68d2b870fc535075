using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Dreliorun.Desktop;

/// <summary>Indexed triangles on the graphics card.</summary>
sealed unsafe class GpuMesh : IDisposable
{
    readonly GL gl;
    readonly uint layout, vertexBuffer, indexBuffer;
    int indexCount;

    public GpuMesh(GL gl)
    {
        (this.gl, layout, vertexBuffer, indexBuffer) = (gl, gl.GenVertexArray(), gl.GenBuffer(), gl.GenBuffer());
        gl.BindVertexArray(layout);
        gl.BindBuffer(GLEnum.ArrayBuffer, vertexBuffer);
        gl.BindBuffer(GLEnum.ElementArrayBuffer, indexBuffer);
        Describe(0, nameof(Vertex.Position), 3, GLEnum.Float);
        Describe(1, nameof(Vertex.Normal), 3, GLEnum.Float);
        Describe(2, nameof(Vertex.PackedColor), 4, GLEnum.UnsignedByte);
        Describe(3, nameof(Vertex.Uv), 2, GLEnum.Float);
    }

    /// <summary>The <see cref="Mesh.Version"/> that was uploaded last.</summary>
    public int? Version { get; set; }

    /// <summary>
    /// How many of the indices, from the first, are of flat faces drawn from shared corners, as <see cref="FlatFaces"/> lays
    /// them out.
    /// </summary>
    public int FlatIndexCount { get; private set; }

    /// <summary>Whether there are faces besides the flat ones, drawn as they were sent.</summary>
    public bool HasRest => indexCount > FlatIndexCount;

    /// <summary>
    /// Uploads a mesh, a still one with its flat faces over shared corners if <paramref name="welds"/>: for a mesh drawn without a
    /// texture, whose coordinates welding drops.
    /// </summary>
    public void Upload(Mesh mesh, bool welds)
    {
        var changesOften = mesh.Version > 0;
        if (welds && !changesOften && FlatFaces.Weld(mesh.Vertices, mesh.Indices) is { } welded)
        {
            Upload(welded.Vertices, welded.Indices, changesOften);
            FlatIndexCount = welded.FlatIndexCount;
            return;
        }
        Upload(mesh.Vertices, mesh.Indices, changesOften);
    }

    public void Upload(ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices, bool changesOften)
    {
        FlatIndexCount = 0;
        var usage = changesOften ? GLEnum.StreamDraw : GLEnum.StaticDraw;
        gl.BindVertexArray(layout);
        gl.BindBuffer(GLEnum.ArrayBuffer, vertexBuffer);
        gl.BufferData(GLEnum.ArrayBuffer, vertices, usage);
        gl.BufferData(GLEnum.ElementArrayBuffer, indices, usage);
        indexCount = indices.Length;
    }

    public void Draw() => Draw(0, indexCount);

    public void DrawFlat() => Draw(0, FlatIndexCount);

    public void DrawRest() => Draw(FlatIndexCount, indexCount - FlatIndexCount);

    void Draw(int first, int count)
    {
        gl.BindVertexArray(layout);
        gl.DrawElements(GLEnum.Triangles, (uint)count, GLEnum.UnsignedInt, (void*)(first * sizeof(int)));
    }

    public void Dispose()
    {
        gl.DeleteVertexArray(layout);
        gl.DeleteBuffer(vertexBuffer);
        gl.DeleteBuffer(indexBuffer);
    }

    void Describe(uint location, string field, int count, GLEnum type)
    {
        gl.EnableVertexAttribArray(location);
        gl.VertexAttribPointer(location, count, type, type != GLEnum.Float, (uint)sizeof(Vertex), (void*)Marshal.OffsetOf<Vertex>(field));
    }
}
