using Silk.NET.OpenGL;

namespace Dreliorun.Desktop;

/// <summary>
/// A program from a file of the shaders folder, which holds both stages under VERTEX and FRAGMENT. Its uniforms are one array of
/// vectors named <c>data</c>, so that a draw call sets them all at once.
/// </summary>
sealed unsafe class ShaderProgram
{
    readonly GL gl;
    readonly uint handle;
    readonly int data;

    public ShaderProgram(GL gl, string name, params string[] switches)
    {
        (this.gl, handle) = (gl, gl.CreateProgram());
        using var reader = new StreamReader(typeof(ShaderProgram).Assembly.GetManifestResourceStream($"{name}.glsl")!);
        var source = string.Concat(switches.Select(option => $"#define {option}\n")) + reader.ReadToEnd();
        Attach(ShaderType.VertexShader, $"#define VERTEX\n#define VARYING out\n{source}");
        Attach(ShaderType.FragmentShader, $"#define FRAGMENT\n#define VARYING in\n{source}");
        gl.LinkProgram(handle);
        if (gl.GetProgram(handle, GLEnum.LinkStatus) == 0)
            throw new InvalidOperationException($"The shader \"{name}\" does not link: {gl.GetProgramInfoLog(handle)}");
        data = gl.GetUniformLocation(handle, nameof(data));
        // A second texture is read from the second unit. Programs are made before anything is drawn, so using this one here
        // leaves no other program's drawing in doubt.
        if (gl.GetUniformLocation(handle, "depths") is >= 0 and var depths)
        {
            gl.UseProgram(handle);
            gl.Uniform1(depths, 1);
            gl.UseProgram(0);
        }
    }

    public void Use() => gl.UseProgram(handle);

    /// <summary>Fills the uniforms of the program, which must be in use, from a struct of four-float vectors.</summary>
    public void Set<T>(in T uniforms) where T : unmanaged => Set(uniforms, sizeof(T) / sizeof(Vector4));

    /// <summary>Fills only the first vectors, for a program that reads no more of the struct than those.</summary>
    public void Set<T>(in T uniforms, int vectors) where T : unmanaged
    {
        fixed (T* first = &uniforms)
            gl.Uniform4(data, (uint)Math.Min(vectors, sizeof(T) / sizeof(Vector4)), (float*)first);
    }

    void Attach(ShaderType stage, string source)
    {
        var shader = gl.CreateShader(stage);
        gl.ShaderSource(shader, $"#version 330 core\n{source}");
        gl.CompileShader(shader);
        if (gl.GetShader(shader, GLEnum.CompileStatus) == 0)
            throw new InvalidOperationException($"A shader does not compile: {gl.GetShaderInfoLog(shader)}");
        gl.AttachShader(handle, shader);
        gl.DeleteShader(shader);
    }
}
