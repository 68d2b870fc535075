namespace Dreliorun;

/// <summary>
/// Plays a tutorial written as a script of commands (see <see cref="TutorScript"/>): it prints into panels, shows and hides
/// things, moves the spotlight over what the player should look at, pulses buttons, waits for a key, its own button or a
/// delay, presses buttons for the player and sends messages. Things are named by short keys that the script binds first.
/// A script that has no END ends after its last command.
/// </summary>
public sealed partial class TutorPlayer : Component
{
    /// <summary>Where scripts lie among the texts.</summary>
    public const string Folder = "Tutorials/";

    public static TutorPlayer? _TP => Singleton<TutorPlayer>.Live;

    public List<string> tutorList = [];
    public List<TutorFunc> tutorFuncList = [];
    public string tutorName = "";
    public Dictionary<string, SceneObject> cachedObjects = [];
    public Dictionary<string, UiRect> cachedObjectsUI = [];
    public bool end;
    public bool endStep;
    public int step;
    public bool tweenScaleObjUI;
    public bool tutorButton;

    TutorCursor Cursor => Object.TryGet<TutorCursor>() ?? TutorCursor._TC!;

    /// <summary>Whether the script has been played to its end.</summary>
    public bool HasEnded => end;

    public void Init()
    {
        Cursor.Init();
        var text = "";
        var piece = "";
        try
        {
            text = Resources.LoadText(Folder + tutorName);
            tutorList = TutorScript.Split(text);
            tutorFuncList = [];
            foreach (var command in tutorList)
                tutorFuncList.Add(TutorScript.ParseCommand(piece = command));
        }
        catch (Exception problem) when (problem is TutorScriptException or MissingContentException)
        {
            // The first place the command stands is the line to mend.
            var line = piece.Length > 0 && text.IndexOf(piece, StringComparison.Ordinal) is >= 0 and var at ? $" line {text.AsSpan(0, at).Count('\n') + 1}:" : "";
            Log.Error($"Tutorial \"{tutorName}\" cannot be played, content/{Folder}{tutorName}.txt{line} {problem.Message}");
            tutorFuncList = [];
            end = true;
            return;
        }
        Run(Play());
    }

    public void TutorButton() => tutorButton = false;

    public void Skip()
    {
        StopRoutines();
        Cursor.StopRoutines();
        Cursor.TurnAll(false);
        end = true;
        if (tutorFuncList.Count >= 2)
            Run(Execute(tutorFuncList[^2]));
    }

    public SceneObject? GetCached(string name)
    {
        if (cachedObjects.TryGetValue(name, out var found))
            return found;
        Log.Info($"NO CACHED OBJ NAME>{name}");
        return null;
    }

    public UiRect? GetCachedUI(string name)
    {
        if (cachedObjectsUI.TryGetValue(name, out var found))
            return found;
        Log.Info($"NO CACHED UI OBJ NAME>{name}");
        return null;
    }

    /// <summary>The first object of that name below <paramref name="root"/>, inactive ones included, in hierarchy order.</summary>
    public static SceneObject? FindGO(string name, SceneObject root) => root.Subtree().Find(node => node.Name == name);

    public void CacheObjs(string[] entries, bool uiObjects)
    {
        var canvas = uiObjects ? World.TryFind("Canvas") : null;
        foreach (var entry in entries)
        {
            var parts = entry.Split('=', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            if (parts.Length == 0)
                continue;
            var (key, name) = (parts[0], parts[^1]);
            var found = canvas is not null ? FindGO(name, canvas) : World.AllObjects().Find(node => node.Name == name);
            if (found is null)
            {
                Log.Info($"CAN'T FIND OBJ NAME>{name}");
                continue;
            }
            // A key bound twice keeps the later object.
            if (uiObjects && found.TryGet<UiRect>() is { } rect)
                cachedObjectsUI[key] = rect;
            else if (!uiObjects)
                cachedObjects[key] = found;
            else
                Log.Info($"CAN'T FIND OBJ NAME>{name}");
        }
        Log.Info(uiObjects ? $"{cachedObjectsUI.Count} UI OBJECTS CACHED" : $"{cachedObjects.Count} OBJECTS CACHED");
    }

    /// <summary>A takes B's place and size.</summary>
    public void SetObjByObj(UiRect setMe, UiRect setBy)
    {
        setMe.Size = setBy.Size;
        setMe.ScreenPosition = setBy.ScreenPosition;
    }

    public (Vector2 position, Vector2 size) GetObjUIRect(UiRect element) => Cursor.GetObjRect(element);

    /// <summary>A scene object's rectangle from its renderer's bounds, as seen along the run.</summary>
    public (Vector2 position, Vector2 size) GetObjRect(SceneObject target)
    {
        var bounds = (target.TryGetInChildren<MeshRenderer>()?.Mesh?.Bounds.Size ?? Vector3.Zero) * target.Scale;
        return (new(target.Position.X - bounds.X / 2, target.Position.Y + bounds.Y / 2), new(bounds.X, bounds.Y));
    }

    public void MoveObj(SceneObject target, Vector3 to, float time) => Run(Move(target, to, time, ""));

    public void MoveObjUI(UiRect target, Vector2 to, float time) => Run(MoveUI(target, to, time));

    public void CoClickButton(UiButton button) => Run(ClickButton(button));

    protected override void OnCreate() => Singleton<TutorPlayer>.Set(this);

    IEnumerator<Wait> Play()
    {
        (end, step) = (false, 0);
        while (!end && step < tutorFuncList.Count)
        {
            endStep = false;
            yield return Run(Execute(tutorFuncList[step]));
            yield return Wait.Frame;
            endStep = true;
            step++;
            yield return Wait.Frame;
        }
        end = true;
        Log.Info("Tutorial is end!");
    }

    IEnumerator<Wait> ClickButton(UiButton button)
    {
        yield return Wait.Seconds(0.1f);
        button.OnClick?.Invoke();
    }
}
