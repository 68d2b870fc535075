namespace Dreliorun.Scenes;

public static partial class Workshop
{
    /// <summary>The script that the tutor scene plays, under the texts' "Tutorials/", followed by the language's name.</summary>
    public const string StoreScript = "store";

    static readonly Color Spot = Color.Hex(0xffd23f);

    /// <summary>The real menu with the script player over it: its script opens the store and shows the player round it under the spotlight.</summary>
    static IEnumerable<SceneObject> BuildTutor()
    {
        var roots = MenuScene.Build().ToList();
        roots.First(root => root.Name == "Canvas").Children(TutorLayer());
        // A recording of the tour wants the large pointer, which the right button shows.
        roots.First(root => root.Name == "DevTools").With<EnableDebugPointer>();
        return roots;
    }

    static SceneObject TutorLayer()
    {
        var cursor = new TutorCursor { shadeColor = UiArt.Shade };
        var player = new TutorPlayer { tutorName = StoreScript };
        return Ui.Canvas("TutorLayer", order: 95).With(cursor, player, new TutorStart()).Into(out cursor.canvas).Children(
            Ui.Group("Overlay").Inactive().Children(
                Shade("ShadeTop"), Shade("ShadeBottom"), Shade("ShadeLeft"), Shade("ShadeRight")),
            Ui.Group("Spotlight").Inactive().Children(
                Corner("TopLeft"), Corner("TopRight"), Corner("BottomRight"), Corner("BottomLeft"),
                Edge("EdgeTop", Anchor.Top, horizontal: true), Edge("EdgeBottom", Anchor.Bottom, horizontal: true),
                Edge("EdgeLeft", Anchor.Left, horizontal: false), Edge("EdgeRight", Anchor.Right, horizontal: false)),
            Ui.Bubble("TutorPanel", 520).Anchored(Anchor.TopLeft, 24, -112).Children(
                Ui.Label("", 26).Named("Text").Wide(460).Fitted(Fit.Height),
                Ui.Row(
                    Ui.Button("TutorSkip", Loc.Stats("tutorSkip"), player.Skip, Hue.Red, 250),
                    Ui.Button("TutorNext", Loc.Stats("tutorNext"), player.TutorButton, Hue.Green, 200)).Gap(16)))
            .Do(layer =>
            {
                cursor.rt_rect = layer.Find("Overlay").Get<UiRect>();
                cursor.cursor = layer.Find("Spotlight").Get<UiRect>();
                cursor.quad = [.. layer.Find("Overlay").Children.Select(static shade => shade.Get<UiRect>())];
            });
    }

    static SceneObject Shade(string name) => Ui.Image(null, 0, 0).Named(name);

    static SceneObject Corner(string name) => Ui.Image(UiArt.Knob, 30).Named(name).Tinted(Spot);

    /// <summary>One side of the spotlight's frame: a thin gold line along it.</summary>
    static SceneObject Edge(string name, Vector2 side, bool horizontal)
    {
        var edge = Ui.Image(null, 0, 0).Named(name).Tinted(Spot).Pinned(side);
        return horizontal ? edge.FullWidth().High(5) : edge.FullHeight().Wide(5);
    }
}

/// <summary>Wakes the large pointer of the developer tools on the same object, for a recording.</summary>
public sealed class EnableDebugPointer : Component
{
    protected override void OnStart() => Object.Get<DebugCursor>().Enabled = true;
}

/// <summary>Plays the scene's tutorial script, in the player's language, once everything has started.</summary>
public sealed class TutorStart : Component
{
    protected override void OnStart()
    {
        var player = Object.Get<TutorPlayer>();
        player.tutorName = $"{player.tutorName}.{LocM2._LC2.lang}";
        player.Init();
    }
}
