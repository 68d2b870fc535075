/*
 * Carries out tutorial commands one at a time as Play hands them over. Execute keeps the commands
 * that wait and passes the rest to Do, which acts at once; the moves and pulses Do starts run as
 * routines of their own while the script goes on. Targets are found by the keys that CACHE_OBJS
 * and CACHE_OBJS_UI bound, so those commands must come before any that use the keys. Two flags tie
 * the routines together: tutorButton is up while a button press is awaited, and tweenScaleObjUI
 * while a UI pulse runs.
 */
namespace Dreliorun;

public sealed partial class TutorPlayer
{
    /// <summary>The pulse's share of its time that a stopped pulse skips each frame.</summary>
    const float StoppedPulseHaste = 10;

    /// <summary>
    /// Cases that leave by yield break skip the closing one-frame wait; those that leave by break
    /// get it. Skip also runs the second-to-last command through here, outside Play.
    /// </summary>
    IEnumerator<Wait> Execute(TutorFunc command)
    {
        switch (command.name)
        {
            case TutorCommands.DELAY:
                Log.Info($"WAIT FOR {command.Text(0)}");
                yield return Wait.Seconds(command.Number(0));
                yield break;
            case TutorCommands.WAIT_ANY_KEY:
                Log.Info("PRESS ANY KEY");
                // Input already pressed in this frame counts, and the script goes on without
                // waiting.
                if (!Input.AnyPressed)
                    yield return Wait.Until(() => Input.AnyPressed);
                yield break;
            case TutorCommands.WAIT_TUTOR_BUTTON:
                // Raised before the wait, because TutorButton() ends the wait by lowering it.
                tutorButton = true;
                yield return Wait.Until(() => !tutorButton);
                yield break;
            case TutorCommands.WAIT_GAME_BUTTON:
                // An unbound key passes over the command, so the script does not wait for a button
                // that was never found.
                if (GetCachedUI(command.Text(0)) is not { } button)
                    break;
                tutorButton = true;
                while (tutorButton)
                {
                    // Starts the next pulse only when the last has lowered the flag. A second one
                    // begun midway would take the enlarged scale for the normal one and leave the
                    // button too big.
                    if (!tweenScaleObjUI)
                        Run(PulseUI(button.Object, command.Number(1), command.Number(2)));
                    yield return Wait.Frame;
                }
                // Makes a pulse still under way hurry to its end, so the button returns to its own
                // scale.
                tweenScaleObjUI = false;
                Press(button);
                break;
            default:
                Do(command);
                break;
        }
        yield return Wait.Frame;
    }

    /// <summary>
    /// A command whose guard fails, because its key is not bound, matches no case and does nothing;
    /// the lookup has logged the key by then.
    /// </summary>
    void Do(TutorFunc command)
    {
        switch (command.name)
        {
            case TutorCommands.PRINT when GetCachedUI(command.Text(0)) is { } element:
                // The element's own text comes first, then one among its children.
                var text = element.Object.TryGet<UiText>() ?? element.Object.GetInChildren<UiText>();
                (text.Text, text.Alignment) = (command.Text(1), TutorScript.Alignment(command.Text(2)));
                break;
            case TutorCommands.PRINT_BORDER when GetCachedUI(command.Text(0)) is { } element:
                Log.Info($"PRINT_BORDER>{command.Text(1)}");
                // The text sits on a child named "Text". A script writes %br% where a line should
                // break.
                var border = element.Object.Find("Text").Get<UiText>();
                (border.Text, border.Alignment) = (command.Text(1).Replace("%br%", "\n", StringComparison.Ordinal), TutorScript.Alignment(command.Text(2)));
                // Without a layout the assignment is skipped and the fourth argument is not even
                // read. The cast drops a fraction: 12.7 gives 12.
                element.Object.TryGet<UiLayout>()?.Padding = new Border((int)command.Number(3));
                break;
            case TutorCommands.CLEAR_BORDER_TEXT when GetCachedUI(command.Text(0)) is { } element:
                element.Object.Find("Text").Get<UiText>().Text = "";
                break;
            case TutorCommands.END:
                Cursor.TurnAll(false);
                // Play checks this before its next step, so no later command runs.
                end = true;
                break;
            case TutorCommands.TURN_OBJ when Either(command.Text(0)) is { } target:
                target.SetActive(command.Flag(1));
                break;
            case TutorCommands.CURSOR_FULLSCREEN:
                Cursor.SetFullScreenCursor();
                break;
            case TutorCommands.CURSOR_TURN:
                Cursor.Turn(command.Flag(0));
                break;
            case TutorCommands.CURSOR_SET_SIZE:
                Cursor.SetCursorSize(new(command.Number(0), command.Number(1)));
                break;
            case TutorCommands.CURSOR_MOVE_SIZE_OBJ:
                MoveCursorOver(command);
                break;
            case TutorCommands.CURSOR_MOVE_SIZE_MULTIOBJ when GetCachedUI(command.Text(0)) is { } first && GetCachedUI(command.Text(1)) is { } last:
                var (a, b) = (Cursor.GetObjRect(first), Cursor.GetObjRect(last));
                // The width runs from the first element's left edge to the last one's right edge:
                // 100 and 300 with a last width of 80 give 280. The first must therefore be the
                // left one.
                var size = new Vector2(b.position.X + b.size.X - a.position.X, a.position.Y + a.size.Y - b.position.Y);
                Cursor.SetCursorTime(a.position, size, command.Number(2));
                break;
            case TutorCommands.CURSOR_SET_SIZE_OBJ when GetCachedUI(command.Text(0)) is { } element:
                Cursor.SetCursorSizeObj(element);
                break;
            case TutorCommands.CURSOR_ALPHA:
                Cursor.SetAplhaValue(command.Number(0), command.Number(1));
                break;
            case TutorCommands.OBJ_MOVE_POS_OBJ:
                MoveOnto(command);
                break;
            case TutorCommands.OBJ_SET_SIZE_OBJ when GetCachedUI(command.Text(0)) is { } moved && GetCachedUI(command.Text(1)) is { } model:
                SetObjByObj(moved, model);
                break;
            case TutorCommands.CACHE_OBJS:
                // Each argument is key=name, or a bare name that serves as its own key.
                CacheObjs(command.funcParams, uiObjects: false);
                break;
            case TutorCommands.CACHE_OBJS_UI:
                CacheObjs(command.funcParams, uiObjects: true);
                break;
            case TutorCommands.TWEEN_SCALE_OBJ when Either(command.Text(0)) is { } target:
                // A UI pulse raises tweenScaleObjUI, so a WAIT_GAME_BUTTON that follows holds back
                // its own pulse until this one ends.
                Run(target.TryGet<UiRect>() is not null && cachedObjectsUI.ContainsKey(command.Text(0))
                    ? PulseUI(target, command.Number(1), command.Number(2))
                    : Pulse(target, command.Number(1), command.Number(2)));
                break;
            case TutorCommands.PUSH_BUTTON when GetCachedUI(command.Text(0)) is { } button:
                Press(button);
                break;
            case TutorCommands.EXEC_OBJ when GetCached(command.Text(0)) is { } target:
                target.Send(command.Text(1));
                break;
            case TutorCommands.UI_RAYCAST_CATCH:
                Cursor.TurnRaycastCatch(command.Flag(0));
                break;
        }
    }

    /// <summary>A UI element first, else a scene object, by its key.</summary>
    SceneObject? Either(string key)
    {
        if (cachedObjectsUI.TryGetValue(key, out var element))
        {
            Log.Info($"CACHED UI OBJ>{key}");
            return element.Object;
        }
        Log.Info($"NO CACHED UI OBJ>{key}");
        return GetCached(key);
    }

    /// <summary>
    /// Takes a key, a time and an optional border; a key bound in neither cache leaves the cursor
    /// where it is.
    /// </summary>
    void MoveCursorOver(TutorFunc command)
    {
        (Vector2 position, Vector2 size)? rect = cachedObjectsUI.TryGetValue(command.Text(0), out var element)
            ? Cursor.GetObjRect(element)
            : GetCached(command.Text(0)) is { } target ? GetObjRect(target) : null;
        if (rect is not var (position, size))
            return;
        if (command.Has(2))
        {
            // The position is the top left corner with Y pointing up, so a border of 10 turns
            // (100, 200) sized 50 by 40 into (90, 210) sized 70 by 60.
            var border = command.Number(2);
            (position, size) = (position + new Vector2(-border, border), size + new Vector2(2 * border));
        }
        Cursor.SetCursorTime(position, size, command.Number(1));
    }

    void MoveOnto(TutorFunc command)
    {
        var time = command.Number(2);
        if (cachedObjectsUI.TryGetValue(command.Text(0), out var element))
        {
            // A UI element moves in screen space, so its goal, whichever cache it comes from, is
            // read through its UiRect.
            if (Either(command.Text(1)) is { } goal)
                Run(MoveUI(element, goal.Get<UiRect>().ScreenPosition, time));
            return;
        }
        if (GetCached(command.Text(0)) is { } moved && GetCached(command.Text(1)) is { } target)
            Run(Move(moved, target.Position, time, command.Has(3) ? command.Text(3) : ""));
    }

    /// <summary>
    /// An element without a button, or a button without a handler, is passed over.
    /// </summary>
    static void Press(UiRect element) => element.Object.TryGet<UiButton>()?.OnClick?.Invoke();

    /// <summary>
    /// Not an iterator: the start is read at the call, and the goal is a fixed point that does not
    /// follow a moving object. With lockedAxes "XZ" only Y changes.
    /// </summary>
    IEnumerator<Wait> Move(SceneObject target, Vector3 to, float time, string lockedAxes)
    {
        var from = target.Position;
        // Locked axes keep the moving object's own coordinates.
        to = new(lockedAxes.Contains('X') ? from.X : to.X, lockedAxes.Contains('Y') ? from.Y : to.Y, lockedAxes.Contains('Z') ? from.Z : to.Z);
        return TutorCursor.Over(Time, time, t => target.Position = Vector3.Lerp(from, to, t));
    }

    IEnumerator<Wait> MoveUI(UiRect target, Vector2 to, float time)
    {
        var from = target.ScreenPosition;
        return TutorCursor.Over(Time, time, t => target.ScreenPosition = Vector2.Lerp(from, to, t));
    }

    /// <summary>Up to <paramref name="scale"/> times its size over half the time and back over the other half.</summary>
    IEnumerator<Wait> Pulse(SceneObject target, float time, float scale) => Pulse(target, time, scale, ui: false);

    /// <summary>A pulse of a UI element, which a button that is pressed hurries to its end.</summary>
    IEnumerator<Wait> PulseUI(SceneObject target, float time, float scale) => Pulse(target, time, scale, ui: true);

    IEnumerator<Wait> Pulse(SceneObject target, float time, float scale, bool ui)
    {
        if (ui)
            tweenScaleObjUI = true;
        var start = target.LocalScale;
        for (var t = 0f; t < 1;)
        {
            // Waits first, so the scale starts to change a frame after the pulse begins.
            yield return Wait.Frame;
            // Grows the elapsed share tenfold each frame: stopped at 0.05 with steps of 0.02, it
            // goes to 0.52 and then to 1.
            if (ui && !tweenScaleObjUI)
                t *= StoppedPulseHaste;
            // A time of zero or less finishes in one step instead of dividing by zero.
            t = MathF.Min(1, t + (time > 0 ? Time.Delta / time : 1));
            target.LocalScale = start * PulseAt(t, scale);
        }
        target.LocalScale = start;
        if (ui)
            tweenScaleObjUI = false;
    }

    /// <summary>
    /// Rises and falls in straight lines: a scale of 1.2 gives 1.1 at t = 0.25, 1.2 at 0.5, 1.1 at
    /// 0.75 and 1 at the end.
    /// </summary>
    static float PulseAt(float t, float scale) => 1 + (scale - 1) * (t < 0.5f ? 2 * t : 2 * (1 - t));
}
