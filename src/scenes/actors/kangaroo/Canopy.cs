/*
 * Models a parachute from ten overlapping gores with five cords beneath, and sways it in a single
 * looping state. The whole turns about the point where the cords meet, while the cloth stretches
 * on its own joint at the rim. The joints must stay above Skin, since Model reads them.
 */
using static Dreliorun.Engine.Curves;

namespace Dreliorun.Scenes;

/// <summary>The hero's striped parachute, with its origin where the cords meet.</summary>
static class Canopy
{
    const float Rim = 1.75f;

    static readonly Skeleton Bones = new();
    static readonly int Cords = Bones.Add("cords", -1, Vector3.Zero);
    static readonly int Cloth = Bones.Add("cloth", Cords, new(0, Rim, 0));
    static readonly Skin Skin = Model();

    /// <summary>
    /// Lasts 1.2 seconds, like KangarooClips.Glide, so canopy and hero swing at one rate.
    /// </summary>
    static readonly StateMachine States = new StateMachine().State("sway", Clip.Loop(Bones, 1.2f, (t, pose) =>
        pose.Turn(Cords, -12 + 4 * Wave(t, 0.4f), 0, 3 * Wave(t)).Stretch(Cloth, 1 + 0.06f * Wave(t * 2))));

    public static SceneObject Build() => Actor.Build("parachute", Skin, States);

    static Skin Model()
    {
        const int gores = 10;
        var sculpt = new Sculpt();
        for (var i = 0; i < gores; i++)
        {
            var outward = Rotations.Euler(0, 360f * (i + 0.5f) / gores, 0).Rotate(Vector3.UnitZ);
            Ring Rib(float reach, float height, float width) =>
                new(outward.X * reach, Rim + height, outward.Z * reach, width, width * 0.45f, Cloth);
            // At the rim neighbouring centres are about 0.7 apart and each gore spans 0.8, so no
            // gap opens between them.
            sculpt.Tube(new(Color.Hex(i % 2 == 0 ? 0xee2f35u : 0xfff4dc), 5) { Across = Vector3.Cross(Vector3.UnitY, outward) },
                Rib(0.05f, 0.82f, 0.06f), Rib(0.55f, 0.72f, 0.22f), Rib(0.95f, 0.42f, 0.36f), Rib(1.12f, 0.04f, 0.4f));
            if (i % 2 == 0)
                sculpt.Spike(Color.Hex(0xfff4dc), Cords, outward * 1.1f + new Vector3(0, Rim, 0), outward * 0.05f, 0.024f, 3, false);
        }
        return sculpt.ToSkin(Bones, Color.Hex(0x4a1e0c), 0.02f);
    }
}
