namespace Dreliorun.Engine;

/// <summary>A flat picture in the world, centred on its object. The picture is its material's texture.</summary>
public sealed class SpriteRenderer() : Renderer
{
    static readonly Mesh Square = MakeSquare();

    public SpriteRenderer(Material material, float size = 1) : this() => (Material, Size) = (material, new(size));

    /// <summary>Setting one makes it the material's texture.</summary>
    public Sprite? Sprite
    {
        get;
        set => (field, Material) = (value, (Material.IsLit ? Material.Transparent : Material) with { Texture = value?.Texture });
    }

    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>False lays the picture in the object's xy plane instead, readable from -z.</summary>
    public bool FacesCamera { get; set; } = true;

    protected internal override void Submit(DrawList list)
    {
        var pose = FacesCamera
            ? Matrix4x4.CreateScale(Object.Scale) * Matrix4x4.CreateFromQuaternion(list.Camera.Object.Rotation)
                * Matrix4x4.CreateTranslation(Object.Position)
            : Object.Matrix;
        list.Add(this, Square, Matrix4x4.CreateScale(Size.X, Size.Y, 1) * pose);
    }

    static Mesh MakeSquare()
    {
        var mesh = new Mesh();
        new QuadWriter(mesh, 1, -Vector3.UnitZ).Add(Vector3.Zero, Vector3.UnitX / 2, Vector3.UnitY / 2, Color.White);
        mesh.MeasureBounds();
        return mesh;
    }
}
