/*
 * Keeps a vertex buffer, an index buffer and the vertex array that ties them together: the
 * constructor records the vertex format once, Upload replaces the contents of both buffers, and
 * Draw sends all the indices of the latest upload.
 */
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
        // Bound first, because it records the index buffer and the attribute pointers that are set
        // next.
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

    public void Upload(ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices, bool changesOften)
    {
        var usage = changesOften ? GLEnum.StreamDraw : GLEnum.StaticDraw;
        gl.BindVertexArray(layout);
        // Binding the layout brings back its index buffer but not this one, which BufferData would
        // otherwise miss.
        gl.BindBuffer(GLEnum.ArrayBuffer, vertexBuffer);
        gl.BufferData(GLEnum.ArrayBuffer, vertices, usage);
        gl.BufferData(GLEnum.ElementArrayBuffer, indices, usage);
        indexCount = indices.Length;
    }

    public void Draw()
    {
        gl.BindVertexArray(layout);
        // Before the first upload the count is 0, which draws nothing.
        gl.DrawElements(GLEnum.Triangles, (uint)indexCount, GLEnum.UnsignedInt, null);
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
        // Bytes are normalised, so a colour channel of 255 reaches the shader as 1, while floats
        // pass unchanged.
        gl.VertexAttribPointer(location, count, type, type != GLEnum.Float, (uint)sizeof(Vertex), (void*)Marshal.OffsetOf<Vertex>(field));
    }
}
