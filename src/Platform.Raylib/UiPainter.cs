/*
 * Paints the interface on top of the finished world, once per call to Draw. Draw lays the canvases
 * out, copies the interface scale and pointer position into fields, then walks each canvas tree
 * from parent to child and hands live elements to the drawing method for their type. Those methods
 * read the two fields, so they give right sizes and tints only when reached through Draw. The
 * focus frame comes last, over all canvases. Text layouts are kept from one call to the next, one
 * per text element.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Ui;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineColor = ArmyMissions.Engine.Color;

namespace ArmyMissions.Platform.Raylib;

/// <summary>
/// Draws every live canvas over the world, each tree in child order: images (shapes, sprites,
/// outlines, partial fills), sliders, texts and maps. A button tints the image on its object: lighter
/// under the pointer, darker while pressed, faded when it cannot be used.
/// </summary>
sealed unsafe class UiPainter
{
    const int CornerSegments = 6;

    readonly FontAtlas fonts;
    readonly GpuTextures textures;
    /// <summary>
    /// Keyed weakly by element, so a cached layout does not keep a removed text element alive and
    /// needs no explicit clean-up.
    /// </summary>
    readonly ConditionalWeakTable<TextElement, TextLayout> texts = new();
    /// <summary>
    /// Pixels per interface unit, refreshed at the start of Draw; paddings, outlines and mark sizes
    /// are multiplied by it, often with a minimum in pixels so thin lines survive a small scale.
    /// </summary>
    float scale = 1f;
    Vector2 pointer;

    public UiPainter(FontAtlas fonts, GpuTextures textures)
    {
        this.fonts = fonts;
        this.textures = textures;
    }

    public void Draw(GameEngine engine)
    {
        var ui = engine.Ui;
        // Layout comes before the scale and the rectangles are read, since everything below is
        // placed from them.
        ui.Layout();
        scale = ui.Scale;
        pointer = engine.Input.PointerPosition;
        var canvases = ui.Canvases;
        for (int i = 0; i < canvases.Count; i++)
            DrawTree(canvases[i].Owner);
        DrawFocus(ui.Focus);
    }

    /// <summary>A bright frame just outside the element the keyboard or gamepad has focused.</summary>
    void DrawFocus(UiFocus focus)
    {
        // The pattern also fails when nothing is focused or the focused object has no ScreenRect,
        // so both cases draw no frame.
        if (!focus.Visible || focus.Current?.Get<ScreenRect>() is not { } rect)
            return;
        var r = rect.Rect;
        float pad = 4f * scale;
        var rec = new Rectangle(r.X - pad, r.Y - pad, r.Width + 2 * pad, r.Height + 2 * pad);
        float thick = MathF.Max(2f, 4f * scale);
        // Roundness is taken from the element, not the padded frame. At scale 1 a 100×40 element
        // gives 0.6, which on the 108×48 frame makes corners of 14.4 pixels around the element's
        // 12.
        DrawRectangleRoundedLinesEx(rec, Roundness(r), CornerSegments, thick, new Raylib_cs.Color(255, 214, 64, 255));
    }

    /// <summary>
    /// An object is painted before its children, so children lie on top. An inactive object, or one
    /// whose rectangle is not drawn, hides its whole subtree; an object with no ScreenRect paints
    /// nothing itself but its children are still visited.
    /// </summary>
    void DrawTree(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy)
            return;
        var list = obj.Behaviours;
        ScreenRect? rect = null;
        Button? button = null;
        // Rectangle and button are looked up in a pass of their own because either may stand after
        // the image in the list. If there are several, the last one found counts.
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is ScreenRect sr) rect = sr;
            else if (list[i] is Button { IsLive: true } b) button = b;
        }
        if (rect is { Drawn: false })
            return;
        if (rect != null)
            for (int i = 0; i < list.Count; i++)
            {
                var b = list[i];
                if (!b.IsLive) continue;
                switch (b)
                {
                    case ImageElement image: DrawImage(image, rect.Rect, button); break;
                    case Slider slider: DrawSlider(slider, rect.Rect); break;
                    case TextElement text: DrawText(text, rect.Rect); break;
                    case MapElement map: DrawMap(map, rect.Rect); break;
                    // Half the width is the distance from centre to tip, so in a rectangle 40 wide
                    // the tip lies 20 pixels from the centre.
                    case EdgeArrowElement edge: DrawArrowMark(rect.Rect.Center, edge.Heading, rect.Rect.Width / 2, edge.Color.ToRaylib()); break;
                }
            }
        var kids = obj.Children;
        for (int i = 0; i < kids.Count; i++)
            DrawTree(kids[i]);
    }

    /// <summary>
    /// The first matching state wins: unusable, then pressed, then under the pointer. A channel of
    /// 0.5 becomes 0.275, 0.36 or 0.59 in turn. Lightening goes towards white at the colour's own
    /// alpha, so a translucent image stays as translucent as it was.
    /// </summary>
    EngineColor Tint(EngineColor c, PixelRect rect, Button? button)
    {
        if (button == null)
            return c;
        if (!button.Interactable)
            return new EngineColor(c.R * 0.55f, c.G * 0.55f, c.B * 0.55f, c.A * 0.8f);
        if (button.IsPressed)
            return new EngineColor(c.R * 0.72f, c.G * 0.72f, c.B * 0.72f, c.A);
        if (rect.Contains(pointer))
            return EngineColor.Lerp(c, EngineColor.White.WithAlpha(c.A), 0.18f);
        return c;
    }

    void DrawImage(ImageElement image, PixelRect r, Button? button)
    {
        if (r.Width <= 0 || r.Height <= 0)
            return;
        // A fill of zero or less returns before the outline too, so an empty bar shows no frame.
        float fill = Math.Clamp(image.Fill, 0f, 1f);
        if (fill <= 0f)
            return;
        var colour = Tint(image.Color, r, button).ToRaylib();
        var rec = new Rectangle(r.X, r.Y, r.Width, r.Height);
        bool clip = fill < 1f;
        // The shape is drawn at full size and cut off on the right, which keeps its corners and
        // sprite from being squeezed: a fill of 0.25 on 200 pixels shows the left 50. Clipping
        // ends before the outline, which therefore surrounds the full rectangle.
        if (clip)
            BeginScissorMode((int)r.X, (int)r.Y, (int)MathF.Ceiling(r.Width * fill), (int)MathF.Ceiling(r.Height));
        Texture2D? sprite = image.Sprite != null ? textures.Get(image.Sprite) : null;
        if (sprite is Texture2D tex)
        {
            var source = new Rectangle(0, 0, tex.Width, tex.Height);
            DrawTexturePro(tex, source, rec, Vector2.Zero, 0f, colour);
        }
        else
        {
            switch (image.Shape)
            {
                case ImageShape.Rectangle: DrawRectangleRec(rec, colour); break;
                case ImageShape.Rounded: DrawRectangleRounded(rec, Roundness(r), CornerSegments, colour); break;
                case ImageShape.Circle: DrawEllipse((int)r.Center.X, (int)r.Center.Y, r.Width / 2, r.Height / 2, colour); break;
            }
        }
        if (clip)
            EndScissorMode();
        if (image.Outline.A > 0f)
        {
            var line = image.Outline.ToRaylib();
            float thick = MathF.Max(1f, 2f * scale);
            // A sprite hides the shape, so an image with one gets the straight frame whatever its
            // shape. The circle's line grows inward from a radius of half the shorter side.
            switch (image.Shape)
            {
                case ImageShape.Rounded when sprite == null: DrawRectangleRoundedLinesEx(rec, Roundness(r), CornerSegments, thick, line); break;
                case ImageShape.Circle when sprite == null:
                    float radius = MathF.Min(r.Width, r.Height) / 2;
                    DrawRing(r.Center, radius - thick, radius, 0, 360, 48, line);
                    break;
                default: DrawRectangleLinesEx(rec, thick, line); break;
            }
        }
    }

    /// <summary>
    /// Turns a corner radius of 12 units into the 0 to 1 fraction raylib expects, where 1 rounds
    /// the short side completely. At scale 1 a short side of 40 gives 24 / 40 = 0.6, and one of 16
    /// limits the radius to 8 and gives 1. A side of zero returns 0 instead of dividing by it.
    /// </summary>
    float Roundness(PixelRect r)
    {
        float shortSide = MathF.Min(r.Width, r.Height);
        float radius = MathF.Min(12f * scale, shortSide / 2);
        return shortSide > 0 ? Math.Clamp(2 * radius / shortSide, 0f, 1f) : 0f;
    }

    void DrawSlider(Slider slider, PixelRect r)
    {
        if (r.Width <= 0 || r.Height <= 0)
            return;
        float trackH = MathF.Max(4f, r.Height * 0.35f);
        var track = new Rectangle(r.X, r.Center.Y - trackH / 2, r.Width, trackH);
        DrawRectangleRounded(track, 1f, CornerSegments, slider.TrackColor.ToRaylib());
        // Clamping keeps the knob's centre on the track: with X 100 and width 200, a fraction of
        // 0.25 puts it at 150 and anything above 1 at 300.
        float f = Math.Clamp(slider.Fraction, 0f, 1f);
        if (f > 0f)
            DrawRectangleRounded(track with { Width = r.Width * f }, 1f, CornerSegments, slider.FillColor.ToRaylib());
        var knob = new Vector2(r.X + r.Width * f, r.Center.Y);
        float radius = MathF.Max(6f, r.Height * 0.45f);
        // The larger translucent disc goes first and shows as a dark rim around the knob.
        DrawCircleV(knob, radius + 1.5f * scale, new Raylib_cs.Color(0, 0, 0, 90));
        DrawCircleV(knob, radius, Raylib_cs.Color.RayWhite);
    }

    void DrawText(TextElement element, PixelRect r)
    {
        var text = element.Text;
        if (string.IsNullOrEmpty(text) || element.Color.A <= 0f)
            return;
        var layout = texts.GetOrCreateValue(element);
        // Glyphs are requested when the text is new, and before the font is read below, so
        // measuring and drawing use the font as it stands after the request.
        if (layout.IsNewText(text))
            fonts.Require(text);
        var font = fonts.Font;
        float size = TextPlacement.PixelSize(element, scale);
        float spacing = fonts.Spacing(size);
        layout.Update(text, r.Width, size, spacing, font);
        float lineHeight = size * TextPlacement.LineSpacing;
        int lines = layout.LineCount;
        float y = TextPlacement.Top(r, lines, size);
        var colour = element.Color.ToRaylib();
        var soft = new Raylib_cs.Color(0, 0, 0, (int)(110 * element.Color.A));
        float o = MathF.Max(1f, 1.5f * scale);
        // Pinned because raylib is given raw pointers into this buffer, which the garbage
        // collector must not move during the loop.
        fixed (byte* bytes = layout.Bytes)
        {
            for (int i = 0; i < lines; i++, y += lineHeight)
            {
                // Each line is a zero-terminated string inside the shared buffer. An empty one
                // starts with the zero and is skipped, but the loop header still advances y, so
                // blank lines keep their height.
                var s = (sbyte*)bytes + layout.LineStart(i);
                if (*s == 0)
                    continue;
                float w = MeasureTextEx(font, s, size, spacing).X;
                float x = TextPlacement.Left(r, w, element.Align);
                // Whole pixels keep the glyphs from being smeared between neighbouring ones.
                var at = new Vector2(MathF.Round(x), MathF.Round(y));
                if (element.Shadow)
                {
                    // Four offset copies make a dark edge, with the last pushed twice as far down
                    // to read as a shadow; the coloured text must follow to lie on top.
                    DrawTextEx(font, s, at + new Vector2(-o, 0), size, spacing, soft);
                    DrawTextEx(font, s, at + new Vector2(o, 0), size, spacing, soft);
                    DrawTextEx(font, s, at + new Vector2(0, -o), size, spacing, soft);
                    DrawTextEx(font, s, at + new Vector2(o, 2 * o), size, spacing, soft);
                }
                DrawTextEx(font, s, at, size, spacing, colour);
            }
        }
    }

    void DrawMap(MapElement map, PixelRect r)
    {
        if (r.Width <= 0 || r.Height <= 0)
            return;
        var rec = new Rectangle(r.X, r.Y, r.Width, r.Height);
        DrawRectangleRounded(rec, Roundness(r), CornerSegments, map.Background.ToRaylib());
        float k = map.PixelsPerMetre(r);
        BeginScissorMode((int)r.X, (int)r.Y, (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
        var road = map.RoadColor.ToRaylib();
        var lines = map.Lines;
        // A road is skipped when both its ends lie beyond the same side by more than this margin,
        // 150 pixels on a 200×100 map. One that crosses the map with its ends off opposite sides
        // is kept, and the margin leaves room for a road's thickness.
        float reach = (r.Width + r.Height) / 2;
        for (int i = 0; i < lines.Length; i++)
        {
            var a = map.ToScreen(lines[i].From, r);
            var b = map.ToScreen(lines[i].To, r);
            if (MathF.Max(a.X, b.X) < r.X - reach || MathF.Min(a.X, b.X) > r.X + r.Width + reach
                || MathF.Max(a.Y, b.Y) < r.Y - reach || MathF.Min(a.Y, b.Y) > r.Y + r.Height + reach)
                continue;
            DrawLineEx(a, b, MathF.Max(2f * scale, lines[i].Width * k), road);
        }
        DrawMapRoute(map, r);
        // Roads and route are clipped to the map; marks are drawn after clipping ends, so their
        // edges are not cut, and are given a margin to the border instead.
        EndScissorMode();
        float size = 9f * scale;
        var marks = map.Marks;
        for (int i = 0; i < marks.Length; i++)
        {
            ref var mark = ref marks[i];
            if (!mark.Shown)
                continue;
            var at = map.ToScreenWithin(mark.At, r, size + 2f * scale, out _);
            switch (mark.Shape)
            {
                // Subtracting the map's rotation turns a world heading into one on screen: heading
                // 90 on a map rotated by 90 points straight up.
                case MapMarkShape.Arrow: DrawArrowMark(at, mark.Heading - map.Rotation, size * 1.2f, mark.Color.ToRaylib()); break;
                case MapMarkShape.Ring: DrawRingMark(at, size, mark.Color.ToRaylib()); break;
                case MapMarkShape.Chequer: DrawChequerMark(at, size, mark.Color.ToRaylib()); break;
                case MapMarkShape.FaintArrow: DrawFaintArrowMark(at, mark.Heading - map.Rotation, size, mark.Color.ToRaylib()); break;
            }
        }
        if (map.Border.A > 0f)
            DrawRectangleRoundedLinesEx(rec, Roundness(r), CornerSegments, MathF.Max(1f, 2f * scale), map.Border.ToRaylib());
    }

    /// <summary>The way to go: a dark-edged line with a round joint at each corner, so it reads over the roads.</summary>
    void DrawMapRoute(MapElement map, PixelRect r)
    {
        // The array may be longer than the route in use, so the count decides how many points are
        // read, never past the array's end. A single point makes no line.
        int count = Math.Min(map.RouteCount, map.Route.Length);
        if (count < 2)
            return;
        float width = MathF.Max(3f, 4f * scale);
        var dark = new Raylib_cs.Color(0, 0, 0, 170);
        var colour = map.RouteColor.ToRaylib();
        // The whole dark line is laid down before the coloured one; edging segment by segment
        // would let a later dark edge cut across the colour at a corner.
        for (int pass = 0; pass < 2; pass++)
        {
            float w = pass == 0 ? width + 2f * scale : width;
            var c = pass == 0 ? dark : colour;
            var a = map.ToScreen(map.Route[0], r);
            for (int i = 1; i < count; i++)
            {
                var b = map.ToScreen(map.Route[i], r);
                DrawLineEx(a, b, w, c);
                DrawCircleV(b, w / 2, c);
                a = b;
            }
        }
    }

    /// <summary>
    /// Heading is in degrees, 0 up and 90 right. With size 10 at the origin and heading 0, the tip
    /// is (0, -10), the rear corners (-7.5, 7) and (7.5, 7), and the notch (0, 3).
    /// </summary>
    void DrawArrowMark(Vector2 at, float heading, float size, Raylib_cs.Color colour)
    {
        // Screen Y grows downward, so a heading along +Z points up the map.
        float h = heading * (MathF.PI / 180f);
        var nose = new Vector2(MathF.Sin(h), -MathF.Cos(h));
        var side = new Vector2(-nose.Y, nose.X);
        var tip = at + nose * size;
        var left = at - nose * (size * 0.7f) - side * (size * 0.75f);
        var right = at - nose * (size * 0.7f) + side * (size * 0.75f);
        var notch = at - nose * (size * 0.3f);
        var dark = new Raylib_cs.Color(0, 0, 0, 200);
        float o = MathF.Max(1.5f, 2f * scale);
        Triangle(tip + nose * o, left - side * o - nose * o, right + side * o - nose * o, dark);
        // The notch makes the shape concave, so it is filled as two halves that meet along the
        // line from tip to notch. The dark triangle beneath shows through the notch and around the
        // edge.
        Triangle(tip, left, notch, colour);
        Triangle(tip, notch, right, colour);
    }

    static void DrawFaintArrowMark(Vector2 at, float heading, float size, Raylib_cs.Color colour)
    {
        float h = heading * (MathF.PI / 180f);
        var nose = new Vector2(MathF.Sin(h), -MathF.Cos(h));
        var side = new Vector2(-nose.Y, nose.X);
        var notch = at - nose * (size * 0.3f);
        Triangle(at + nose * size, at - nose * (size * 0.7f) - side * (size * 0.75f), notch, colour);
        Triangle(at + nose * size, notch, at - nose * (size * 0.7f) + side * (size * 0.75f), colour);
    }

    /// <summary>
    /// With size 10 at scale 1, the dark band runs from 5.5 to 11.5 and the coloured one from 6.5
    /// to 10, leaving a dark rim on both sides; the dot has radius 3.
    /// </summary>
    void DrawRingMark(Vector2 at, float size, Raylib_cs.Color colour)
    {
        var dark = new Raylib_cs.Color(0, 0, 0, 200);
        DrawRing(at, size * 0.55f, size + 1.5f * scale, 0, 360, 32, dark);
        DrawRing(at, size * 0.65f, size, 0, 360, 32, colour);
        DrawCircleV(at, size * 0.3f, colour);
    }

    static void DrawChequerMark(Vector2 at, float size, Raylib_cs.Color colour)
    {
        // Cell size and corner are rounded so the squares meet without seams. Size 9 gives cells
        // of 5, a board of 15 and, with the 2 pixel border, a backing of 19.
        float cell = MathF.Round(size * 0.6f);
        var corner = new Vector2(MathF.Round(at.X - cell * 1.5f), MathF.Round(at.Y - cell * 1.5f));
        DrawRectangleV(corner - new Vector2(2, 2), new Vector2(cell * 3 + 4, cell * 3 + 4), colour);
        for (int y = 0; y < 3; y++)
            for (int x = 0; x < 3; x++)
                DrawRectangleV(corner + new Vector2(x * cell, y * cell), new Vector2(cell, cell),
                    (x + y) % 2 == 0 ? Raylib_cs.Color.Black : Raylib_cs.Color.White);
    }

    /// <summary>A filled triangle whatever the order of its corners (raylib draws only one winding).</summary>
    static void Triangle(Vector2 a, Vector2 b, Vector2 c, Raylib_cs.Color colour)
    {
        // The sign tells the winding. With Y downward, negative is counter-clockwise on screen,
        // the order raylib fills: (0,0), (0,10), (10,0) gives -100 and is passed on as it is;
        // otherwise two corners are swapped.
        float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross < 0f)
            DrawTriangle(a, b, c, colour);
        else
            DrawTriangle(a, c, b, colour);
    }
}
