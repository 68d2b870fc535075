/*
 * Drains SDL's event queue once per call and passes what it finds to the world's input as pointer,
 * key, wheel, text and touch calls. Before draining, it gives the world the size of the visible
 * picture and switches text input on or off. Mouse and finger positions all end up in pixels from
 * the picture's lower left corner, so input and drawing must agree on that rectangle.
 */
using SDL;
using static SDL.SDL_EventType;
using static SDL.SDL_Scancode;
using static SDL.SDL3;

namespace Dreliorun.Desktop;

/// <summary>Hands a window's events to a world.</summary>
public sealed unsafe class EventPump
{
    const float Narrowest = 4 / 3f;
    const float Widest = 21 / 9f;

    readonly GlWindow window;

    public EventPump(GlWindow window)
    {
        this.window = window;
        // The engine makes the first finger the pointer by itself.
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0");
        // The click that brings the window to the front also reaches the game as a button event.
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
    }

    /// <summary>The part of the window that shows the game: all of it, unless it is narrower than 4:3 or wider than 21:9.</summary>
    public PixelArea Picture
    {
        get
        {
            var all = window.Pixels;
            // At most one side shrinks, and the rest becomes equal bars. A 1000 by 1000 window
            // gives min(1000, 2333) by min(1000, 750), so a picture of 1000 by 750 with its origin
            // at (0, 125).
            var size = Vector2.Min(all.Size, new(all.Height * Widest, all.Width / Narrowest));
            return all.Part(Rect.Around(all.Size / 2, size));
        }
    }

    /// <returns>False once the player has closed the window.</returns>
    public bool Pump(World world)
    {
        // Set on each pump, so that a resized window takes effect without handling a resize event.
        world.Screen = Picture.Size;
        // Only while a field wants it, or an input method would swallow the space bar.
        if (world.Ui.Focus is not null != SDL_TextInputActive(window.Handle))
            _ = world.Ui.Focus is null ? SDL_StopTextInput(window.Handle) : SDL_StartTextInput(window.Handle);

        SDL_Event e;
        while (SDL_PollEvent(&e))
        {
            // Returns at once, leaving later events in the queue undelivered.
            if (e.Type is SDL_EVENT_QUIT or SDL_EVENT_WINDOW_CLOSE_REQUESTED)
                return false;
            Deliver(e, world);
        }
        return true;
    }

    void Deliver(SDL_Event e, World world)
    {
        var input = world.Input;
        switch (e.Type)
        {
            case SDL_EVENT_MOUSE_MOTION:
                input.SendPointer(FromWindow(e.motion.x, e.motion.y));
                break;
            case SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EVENT_MOUSE_BUTTON_UP when e.button.Button is SDLButton.SDL_BUTTON_LEFT or SDLButton.SDL_BUTTON_RIGHT:
                // The pointer goes first, so that the press is judged where the click happened and
                // not at the last motion.
                input.SendPointer(FromWindow(e.button.x, e.button.y));
                input.SendKey(e.button.Button == SDLButton.SDL_BUTTON_LEFT ? Key.Fire1 : Key.Fire2, e.button.down);
                break;
            case SDL_EVENT_MOUSE_WHEEL:
                input.SendWheel(e.wheel.y);
                break;
            // A key that KeyAt does not know gives null, fails the guard and is dropped.
            case SDL_EVENT_KEY_DOWN or SDL_EVENT_KEY_UP when KeyAt(e.key.scancode) is { } key:
                input.SendKey(key, e.key.down);
                // SDL reports no text for this key, so the erasing character is sent by hand.
                // Repeats from holding it down come through here too.
                if (key == Key.Backspace && e.key.down)
                    input.SendText("\b");
                break;
            case SDL_EVENT_TEXT_INPUT:
                input.SendText(e.text.GetText() ?? "");
                break;
            case SDL_EVENT_FINGER_DOWN or SDL_EVENT_FINGER_MOTION or SDL_EVENT_FINGER_UP or SDL_EVENT_FINGER_CANCELED:
                // SDL gives finger positions as fractions of the window, so they are scaled by its
                // pixel size: 0.5 across 1000 pixels is 500.
                var point = FromPixels(new Vector2(e.tfinger.x, e.tfinger.y) * window.Pixels.Size);
                // Lifted and cancelled fingers both send false, so a cancelled touch does not stay
                // down.
                input.SendTouch((long)e.tfinger.fingerID, point, e.Type is SDL_EVENT_FINGER_DOWN or SDL_EVENT_FINGER_MOTION);
                break;
            case SDL_EVENT_WINDOW_FOCUS_GAINED or SDL_EVENT_WINDOW_FOCUS_LOST:
                world.SetFocus(e.Type == SDL_EVENT_WINDOW_FOCUS_GAINED);
                break;
        }
    }

    /// <summary>
    /// Mouse positions come in window units, which on a high density display are larger than
    /// pixels: at density 2, x = 300 is pixel 600.
    /// </summary>
    Vector2 FromWindow(float x, float y) => FromPixels(new Vector2(x, y) * SDL_GetWindowPixelDensity(window.Handle));

    /// <summary>
    /// SDL counts y downwards and the game upwards. In the 1000 by 1000 window, a point 200 from
    /// the top becomes 800 - 125 = 675. Points on the bars fall outside the picture and are not
    /// clamped.
    /// </summary>
    Vector2 FromPixels(Vector2 fromTopLeft) => new Vector2(fromTopLeft.X, window.Pixels.Height - fromTopLeft.Y) - Picture.Origin;

    /// <summary>
    /// Goes by a key's place on the keyboard, not the letter printed there. The ranges need Key to
    /// list its letters, digits 1 to 9 and function keys in SDL's order without gaps; 0 stands
    /// apart because SDL puts it after 9.
    /// </summary>
    static Key? KeyAt(SDL_Scancode place) => place switch
    {
        >= SDL_SCANCODE_A and <= SDL_SCANCODE_Z => Key.A + (place - SDL_SCANCODE_A),
        >= SDL_SCANCODE_1 and <= SDL_SCANCODE_9 => Key.Digit1 + (place - SDL_SCANCODE_1),
        >= SDL_SCANCODE_F1 and <= SDL_SCANCODE_F12 => Key.F1 + (place - SDL_SCANCODE_F1),
        SDL_SCANCODE_0 => Key.Digit0,
        SDL_SCANCODE_SPACE => Key.Space,
        SDL_SCANCODE_ESCAPE => Key.Escape,
        SDL_SCANCODE_RETURN or SDL_SCANCODE_KP_ENTER => Key.Enter,
        SDL_SCANCODE_TAB => Key.Tab,
        SDL_SCANCODE_BACKSPACE => Key.Backspace,
        SDL_SCANCODE_DELETE => Key.Delete,
        SDL_SCANCODE_GRAVE => Key.Backquote,
        SDL_SCANCODE_MINUS => Key.Minus,
        SDL_SCANCODE_EQUALS => Key.Equals,
        SDL_SCANCODE_LEFT => Key.Left,
        SDL_SCANCODE_RIGHT => Key.Right,
        SDL_SCANCODE_UP => Key.Up,
        SDL_SCANCODE_DOWN => Key.Down,
        SDL_SCANCODE_HOME => Key.Home,
        SDL_SCANCODE_END => Key.End,
        SDL_SCANCODE_PAGEUP => Key.PageUp,
        SDL_SCANCODE_PAGEDOWN => Key.PageDown,
        SDL_SCANCODE_LSHIFT or SDL_SCANCODE_RSHIFT => Key.Shift,
        SDL_SCANCODE_LCTRL or SDL_SCANCODE_RCTRL => Key.Control,
        SDL_SCANCODE_LALT or SDL_SCANCODE_RALT => Key.Alt,
        _ => null,
    };
}
