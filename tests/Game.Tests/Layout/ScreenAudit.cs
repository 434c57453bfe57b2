using ArmyMissions.Engine;
using ArmyMissions.Engine.Ui;
using ArmyMissions.Platform.Raylib;

namespace ArmyMissions.Game.Tests.Layout;

/// <summary>
/// One thing drawn on screen: the element's path ("Canvas/Card/Title"), the pixels its ink covers,
/// and, for a text, what it says; a plain shape has no text and takes no pointer, and a shade is a
/// plain fill that what lies under it shows through.
/// </summary>
readonly record struct Ink(string Path, PixelRect Rect, string? Text, bool Shape, bool Shade);

/// <summary>
/// Looks at what the game's interface draws right now, as the painter draws it: every live image,
/// text, slider and map of every shown canvas, texts by the lines they break into. It finds two
/// siblings whose ink overlaps (a later sibling lying wholly on an earlier one sits on it, as a
/// label on its plate; any other overlap hides something), ink off the screen, and texts smaller
/// than a size. A dimming backdrop over the whole screen is no element of its own.
/// </summary>
sealed class ScreenAudit
{
    /// <summary>Less than this many pixels of overlap or overhang is rounding, not a fault.</summary>
    const float Slack = 1f;

    /// <summary>One measure per thread: it keeps its own line buffer and advance cache, and tests run side by side.</summary>
    static readonly ThreadLocal<TextMeasure> Measures = new(() => new TextMeasure(FontFolder(), new Log()));

    readonly GameEngine engine;
    readonly float scale;
    readonly PixelRect screen;

    public ScreenAudit(GameEngine engine)
    {
        this.engine = engine;
        engine.Ui.Layout();
        scale = engine.Ui.Scale;
        screen = new PixelRect(0, 0, engine.Screen.Width, engine.Screen.Height);
    }

    static TextMeasure Measure => Measures.Value!;

    /// <summary>Pairs of sibling elements whose ink overlaps, each as "A | B".</summary>
    public List<string> Overlaps()
    {
        var found = new List<string>();
        var roots = new List<SceneObject>();
        foreach (var canvas in engine.Ui.Canvases)
            if (canvas.IsLive)
                roots.Add(canvas.Owner);
        CompareSiblings(roots, found);
        foreach (var root in roots)
            Walk(root, found);
        return found;
    }

    /// <summary>Ink that reaches past an edge of the screen.</summary>
    public List<string> OffScreen()
    {
        var found = new List<string>();
        foreach (var ink in AllInk())
        {
            var r = ink.Rect;
            if (r.X < -Slack || r.Y < -Slack || r.X + r.Width > screen.Width + Slack || r.Y + r.Height > screen.Height + Slack)
                found.Add($"{ink.Path} at {Show(r)}");
        }
        return found;
    }

    /// <summary>Texts drawn smaller than <paramref name="pixels"/>, with their size.</summary>
    public List<string> TextsUnder(float pixels)
    {
        var found = new List<string>();
        foreach (var canvas in engine.Ui.Canvases)
            if (canvas.IsLive)
                Texts(canvas.Owner, PathOf(canvas.Owner), pixels, found);
        return found;
    }

    void Texts(SceneObject obj, string path, float pixels, List<string> found)
    {
        if (!Shown(obj))
            return;
        foreach (var b in obj.Behaviours)
            if (b is TextElement { IsLive: true } t && t.Text.Length > 0 && t.Color.A > 0f)
            {
                float size = TextPlacement.PixelSize(t, scale);
                if (size < pixels - 0.01f)
                    found.Add($"{path} \"{t.Text}\" at {size:0.#} px");
            }
        foreach (var child in obj.Children)
            Texts(child, path + "/" + child.Name, pixels, found);
    }

    void Walk(SceneObject obj, List<string> found)
    {
        if (!Shown(obj))
            return;
        CompareSiblings(obj.Children, found);
        foreach (var child in obj.Children)
            Walk(child, found);
    }

    void CompareSiblings(IReadOnlyList<SceneObject> siblings, List<string> found)
    {
        if (siblings.Count < 2)
            return;
        var inks = new List<List<Ink>>(siblings.Count);
        var paths = new List<string>(siblings.Count);
        foreach (var s in siblings)
        {
            var list = new List<Ink>();
            paths.Add(PathOf(s));
            Collect(s, paths[^1], list);
            inks.Add(list);
        }
        for (int i = 0; i < inks.Count; i++)
            for (int j = i + 1; j < inks.Count; j++)
                if (FirstClash(paths[i], inks[i], paths[j], inks[j]) is { } clash)
                    found.Add(clash);
    }

    /// <summary>
    /// The first place where the later sibling's ink hides the earlier's, or null. A later piece
    /// wholly on an earlier one sits on it (a label on its plate); a shade lets what is under it
    /// show; shapes overlapping shapes are one drawing (an icon's parts, a clock's hands), and a
    /// text over the same text is its shadow. Only the siblings' own shapes make one drawing: a
    /// shape within one sibling over a shape within another hides it.
    /// </summary>
    static string? FirstClash(string earlierPath, List<Ink> earlier, string laterPath, List<Ink> later)
    {
        foreach (var b in later)
        {
            if (b.Shade)
                continue;
            foreach (var a in earlier)
                if (Overlap(a.Rect, b.Rect) && !Inside(b.Rect, a.Rect)
                    && !(a.Shape && b.Shape && a.Path == earlierPath && b.Path == laterPath)
                    && !(a.Text != null && a.Text == b.Text))
                    return $"{a.Path} {Show(a.Rect)} | {b.Path} {Show(b.Rect)}";
        }
        return null;
    }

    /// <summary>At most this opaque, a plain fill dims what is under it and hides nothing.</summary>
    const float ShadeOpacity = 0.6f;

    /// <summary>The path of the topmost element whose ink covers a screen point, or null.</summary>
    public string? InkAt(System.Numerics.Vector2 point)
    {
        string? top = null;
        foreach (var ink in AllInk())
            if (ink.Rect.Contains(point))
                top = ink.Path;
        return top;
    }

    /// <summary>Maps the world shows through, with their background's opacity.</summary>
    public List<string> SeeThroughMaps(float opacity)
    {
        var found = new List<string>();
        foreach (var ink in AllInk())
        {
            var map = FindByPath(ink.Path)?.Get<MapElement>();
            if (map != null && map.Background.A < opacity)
                found.Add($"{ink.Path} at {map.Background.A:0.##} opacity");
        }
        return found;
    }

    SceneObject? FindByPath(string path)
    {
        var names = path.Split('/');
        foreach (var canvas in engine.Ui.Canvases)
        {
            if (canvas.Owner.Name != names[0])
                continue;
            var obj = canvas.Owner;
            for (int i = 1; i < names.Length && obj != null; i++)
                obj = obj.FindChild(names[i]);
            if (obj != null)
                return obj;
        }
        return null;
    }

    /// <summary>Every piece of ink, one line each.</summary>
    public IEnumerable<string> Dump() => AllInk().Select(i => $"{i.Path} {Show(i.Rect)}{(i.Shape ? " shape" : "")} {i.Text}");

    List<Ink> AllInk()
    {
        var all = new List<Ink>();
        foreach (var canvas in engine.Ui.Canvases)
            if (canvas.IsLive)
                Collect(canvas.Owner, PathOf(canvas.Owner), all);
        return all;
    }

    void Collect(SceneObject obj, string path, List<Ink> into)
    {
        if (!Shown(obj))
            return;
        var rect = obj.Get<ScreenRect>()!.Rect;
        bool takesPointer = obj.Get<Button>() is { IsLive: true };
        foreach (var b in obj.Behaviours)
        {
            if (!b.IsLive)
                continue;
            PixelRect ink = b switch
            {
                ImageElement image when Visible(image) && !CoversScreen(rect) => rect,
                TextElement text when text.Color.A > 0f => Measure.Ink(text, rect, scale),
                Slider or MapElement => rect,
                _ => default,
            };
            if (ink.Width > 0 && ink.Height > 0)
                into.Add(new Ink(path, ink, (b as TextElement)?.Text, b is ImageElement && !takesPointer,
                    b is ImageElement { Sprite: null } fill && fill.Outline.A <= 0.02f && fill.Color.A <= ShadeOpacity));
        }
        foreach (var child in obj.Children)
            Collect(child, path + "/" + child.Name, into);
    }

    static bool Shown(SceneObject obj) =>
        obj.ActiveInHierarchy && obj.Get<ScreenRect>() is { Drawn: true };

    static bool Visible(ImageElement image) =>
        image.Fill > 0f && (image.Sprite != null || image.Color.A > 0.02f || image.Outline.A > 0.02f);

    bool CoversScreen(PixelRect r) =>
        r.X <= screen.X + Slack && r.Y <= screen.Y + Slack && r.X + r.Width >= screen.Width - Slack && r.Y + r.Height >= screen.Height - Slack;

    static bool Overlap(PixelRect a, PixelRect b) =>
        MathF.Min(a.X + a.Width, b.X + b.Width) - MathF.Max(a.X, b.X) > Slack
        && MathF.Min(a.Y + a.Height, b.Y + b.Height) - MathF.Max(a.Y, b.Y) > Slack;

    static bool Inside(PixelRect inner, PixelRect outer) =>
        inner.X >= outer.X - Slack && inner.Y >= outer.Y - Slack
        && inner.X + inner.Width <= outer.X + outer.Width + Slack && inner.Y + inner.Height <= outer.Y + outer.Height + Slack;

    static string PathOf(SceneObject obj)
    {
        var names = new List<string>();
        for (var o = obj; o != null; o = o.Parent)
        {
            names.Add(o.Name);
            if (o.Get<Canvas>() != null)
                break;
        }
        names.Reverse();
        return string.Join("/", names);
    }

    static string Show(PixelRect r) => $"({r.X:0},{r.Y:0} {r.Width:0}x{r.Height:0})";

    static string FontFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var folder = Path.Combine(dir.FullName, "assets", "fonts");
            if (File.Exists(Path.Combine(folder, "DejaVuSans.ttf")))
                return folder;
        }
        throw new FileNotFoundException("assets/fonts was not found above the test build.");
    }
}
