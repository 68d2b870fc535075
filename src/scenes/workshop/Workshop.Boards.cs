/*
 * Builds three scenes that draw mathematics as lines: a network's falling error, an adjustable
 * cosine and a timer on a curve. Each builder returns the root objects of its scene, with a
 * component that does the work, a board behind it and a canvas with a heading. The trainer and the
 * plotter create that component first, because the objects built after it either fill in its
 * fields or call its handlers. PlotSlider makes the plotter's controls, and ChalkAxes, with
 * Through, the axes of both.
 */
namespace Dreliorun.Scenes;

public static partial class Workshop
{
    static readonly Color Chalk = Color.Hex(0xe6f2dc, 0.55f);

    /// <summary>The network learns its eight cases; the falling error is drawn as it goes, ten cycles a frame.</summary>
    static IEnumerable<SceneObject> BuildTrainer()
    {
        // Two of its fields are filled while the list below is built: lr by the assignment inside
        // With, and t by Into. Both are therefore set before the caller gets the objects.
        var five = new Five();
        // The axes and the curve are switched out of world space so that the parent's scale
        // reaches them: 40 * 0.49 makes the long axis 19.6, and 2.8 * 2 makes the upright one 5.6.
        return
        [
            Board(10, 3.6f, 5.8f),

            // The plot is forty long and a few high: squeezed along and stretched up, it fills the board.
            new SceneObject("Trainer").At(0.3f, 0, 0).Scaled(0.49f, 2, 1).With(five).Children(
                ChalkAxes(new(0, 0, 0), 40, 2.8f).Do(axes => axes.Children.ToList().ForEach(axis => axis.Get<LineRenderer>().InWorldSpace = false)),
                new SceneObject("Error").With(five.lr = new LineRenderer
                {
                    StartWidth = 0.1f, EndWidth = 0.1f, StartColor = Color.Hex(0xff8a5c), EndColor = Color.Hex(0xffd23f), InWorldSpace = false,
                })),
            Ui.Canvas().Children(
                Heading("Network trainer", "A 3-2-1 network learns eight cases of three inputs. The curve is the last case's squared error, every tenth cycle."),
                Ui.Slate("Weights", 300, 360).Anchored(Anchor.TopRight, -18, -18).Children(
                    Ui.Label("", 18).Stretched(22, 18, 22, 18).Set<UiText>(text => (text.Color, text.Alignment) = (DevTools.ConsoleInk, Anchor.TopLeft))
                        .Into(out five.t))),
        ];
    }

    /// <summary>A cosine curve shaped by five sliders and a typed number of points.</summary>
    static IEnumerable<SceneObject> BuildPlotter()
    {
        // These are also the sliders' starting values, read from the same object below, so the
        // controls open in agreement with the curve. The xOffset of 10.5 equals the length of the
        // horizontal axis, and the yOffset of -1.6 the height of the axes' origin.
        var plot = new MyMath { count = 100, xOffset = 10.5f, scale = 12.6f, amplitude = 1.6f, yOffset = -1.6f };
        return
        [
            Board(8, 0.6f, 5),
            ChalkAxes(new(0, -1.6f, 0), 10.5f, 3.4f),
            new SceneObject("Plotter").With(plot, new DebugLines { width = 0.06f }),
            Ui.Canvas().Children(
                Heading("Curve plotter", "Each slider reshapes the cosine; type a number of points and press Enter."),
                Ui.Slate("Sliders", 420, 0).Fitted(Fit.Height).AsColumn(18).Padded(24, 20).Anchored(Anchor.BottomRight, -18, 18).Children(
                    PlotSlider("PointsNum", "Points Num", 3, 200, plot.count, plot.OnPointsNumChange, whole: true),
                    PlotSlider("Scale", "Scale", 0, 30, plot.scale, plot.OnScaleChange),
                    PlotSlider("Amplitude", "Amplitude", 0, 3, plot.amplitude, plot.OnAmplitudeChange),
                    PlotSlider("xOffset", "xOffset", 1, 14, plot.xOffset, plot.OnXoffsetChange),
                    PlotSlider("StartX", "StartX", 0, 6.3f, plot.startX, plot.OnStartXChange),
                    Ui.Field("PointsField", "Points", 372).Do(field =>
                    {
                        var typed = field.Get<UiField>();
                        // The submitted argument is ignored; the plotter is handed the field's own
                        // label instead.
                        typed.OnSubmit = _ => plot.OnPointsNumInput(typed.label);
                    }))),
        ];
    }

    /// <summary>
    /// The text above the slider is written here once, from the starting value and with at most two
    /// decimals: 12.6 gives "Scale: 12.6" and 100 gives "Points Num: 100". The handler receives the
    /// whole slider, not just its number.
    /// </summary>
    static SceneObject PlotSlider(string name, string label, float min, float max, float value, Action<UiSlider> changed, bool whole = false) =>
        Ui.Column(
                Ui.Label($"{label}: {value:0.##}", 22).Set<UiText>(text => text.Color = DevTools.ConsoleInk),
                Ui.Slider($"{name}Slider", 372, null, max, whole).Do(slider =>
                {
                    // Min is assigned before Value, so the lower bound is already in place when
                    // the starting value arrives.
                    var control = slider.Get<UiSlider>();
                    (control.Min, control.Value) = (min, value);
                    // Attached last, so setting the range and the starting value above cannot call
                    // the handler.
                    control.OnChanged = _ => changed(control);
                }))
            .Named(name).Gap(14);

    /// <summary>The timer runs round one period of the cosine; the lines mark where a height is reached.</summary>
    static IEnumerable<SceneObject> BuildTiming() =>
    [
        Board(2.2f, 1.2f, 2.3f).Set<Camera>(camera => (camera.Background, camera.BackgroundTop) = (Color.Hex(0xeae3cf), Color.Hex(0xd6cdb4))),
        new SceneObject("Tester").With(new sintest { freq = 90, amplitude = 1, pointsCount = 41, xOffset = 0.1f, inputY = 1.5f }, new DebugLines { width = 0.025f }),
        Ui.Canvas().Children(Heading("Timing tester",
            "Teal: the curve; magenta: its inverse. Black: the timer and its height. Green: the height asked for; red: when it is reached.")),
    ];

    /// <summary>Two chalk axes from an origin.</summary>
    static SceneObject ChalkAxes(Vector3 origin, float width, float height) =>
        new SceneObject("Axes").Children(
            new SceneObject("X").With(new LineRenderer { StartWidth = 0.05f, EndWidth = 0.05f, StartColor = Chalk, EndColor = Chalk }.Through(origin, origin + new Vector3(width, 0, 0))),
            new SceneObject("Y").With(new LineRenderer { StartWidth = 0.05f, EndWidth = 0.05f, StartColor = Chalk, EndColor = Chalk }.Through(origin, origin + new Vector3(0, height, 0))));

    /// <summary>
    /// Hands the line back, so that a renderer can be created, given its points and passed to With
    /// in one expression.
    /// </summary>
    static LineRenderer Through(this LineRenderer line, params ReadOnlySpan<Vector3> points)
    {
        line.SetPoints(points);
        return line;
    }
}
