using System.Runtime.InteropServices;

namespace Dreliorun.Desktop;

/// <summary>What surface.glsl reads, in its order.</summary>
[StructLayout(LayoutKind.Sequential)]
struct SurfaceUniforms
{
    Matrix4x4 toClip, toWorld;
    Vector4 normalX, normalY, normalZ;
    Vector4 tint, emission, shares, sides;
    Vector4 sky, ground, key, keyDirection, rim, fogColor, eye, fogPlane;
    Vector4 textureWindow;

    /// <summary>How many vectors a program without a texture reads: all but the texture window.</summary>
    public const int Untextured = 23;

    /// <summary>How many vectors a program with a texture reads.</summary>
    public const int Textured = Untextured + 1;

    public void SetView(DrawList list)
    {
        var light = list.Camera.Lighting;
        (sky, ground, key) = (light.Sky.ToVector4(), light.Ground.ToVector4(), light.Key.ToVector4());
        (keyDirection, rim, fogColor) = (new(light.KeyDirection.Normalized(), 0), light.Rim.ToVector4(), light.Fog.ToVector4());
        eye = list.Camera.IsOrthographic ? new(-list.Forward, 0) : new(list.Eye, 1);
        var fogDepth = MathF.Max(light.FogEnd - light.FogStart, 0.001f);
        fogPlane = new Vector4(list.Forward, -Vector3.Dot(list.Eye, list.Forward) - light.FogStart) / fogDepth;
    }

    /// <returns>Whether the call's matrix mirrors the mesh, which turns its faces inside out.</returns>
    public bool SetCall(in DrawCall call, in Matrix4x4 viewProjection)
    {
        var material = call.Material;
        (toWorld, toClip) = (call.Matrix, call.Matrix * viewProjection);
        tint = call.Color.ToVector4();
        emission = new(call.Emission.ToVector3(), Flag(material.Blend == Blend.Opaque));
        shares = new(Flag(material.IsLit), material.Rim, material.Fog * fogColor.W, Flag(material.Blend != Blend.Additive));
        sides.X = Flag(material.DoubleSided);
        textureWindow = new(material.TextureOffset, material.TextureScale.X, material.TextureScale.Y);

        // The cofactors carry normals through any scale without an inverse.
        var (x, y, z) = (toWorld.X.AsVector3(), toWorld.Y.AsVector3(), toWorld.Z.AsVector3());
        var mirrored = Vector3.Dot(x, Vector3.Cross(y, z)) < 0;
        var sign = mirrored ? -1 : 1;
        normalX = new(Vector3.Cross(y, z) * sign, 0);
        normalY = new(Vector3.Cross(z, x) * sign, 0);
        normalZ = new(Vector3.Cross(x, y) * sign, 0);
        return mirrored;
    }

    static float Flag(bool on) => on ? 1 : 0;
}
