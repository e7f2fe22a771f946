/*
 * Paints the mini-map in layers, each over the one before: rim, city picture, route, goal, car,
 * north mark and edge line. Draw works out one projection and one scale unit per frame and hands
 * them down, so the layers line up and grow together. The city goes from screen points back to the
 * ground to find its texture coordinates, while the marks go from ground to screen. Route and goal
 * are cut to the map's rectangle on the CPU. Calls must come while the window is being drawn.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using CityCab.Ui;
using Raylib_cs;
using MapComponent = CityCab.Platform.MiniMap.MiniMap;

namespace CityCab.MiniMap;

/// <summary>Draws one frame of the mini-map: the city around the target, the route, the goal, the car and the frame.</summary>
internal static unsafe class MiniMapPainter
{
    /// <summary>
    /// Each quarter turn is split into 15-degree steps, which makes seven points a corner and 28
    /// for the outline.
    /// </summary>
    private const int CornerSteps = 6;

    /// <summary>Share of the map's smaller side used as the corner radius.</summary>
    public const float CornerShare = 0.12f;

    /// <summary>
    /// Converted once and kept for the life of the process, so the text calls get a ready
    /// null-terminated pointer every frame.
    /// </summary>
    private static readonly sbyte* NorthText = (sbyte*)Marshal.StringToCoTaskMemUTF8("N");

    public static void Draw(MapTexture texture, MapComponent map, Rectangle rect, UiAtlas ui)
    {
        var screen = new Vector4(rect.X, rect.Y, rect.Width, rect.Height);
        // A destroyed target counts as none: the map then centres on the goal, or on the middle of
        // the city picture if there is no goal either.
        var target = map.Target is { IsDestroyed: false } t ? t : null;
        var atlas = texture.Atlas;
        var centre = target?.Position ?? map.GoalPosition ?? new Vector3((atlas.Min.X + atlas.Max.X) / 2, 0, (atlas.Min.Y + atlas.Max.Y) / 2);
        var heading = map.TargetHeading;
        // Without a target there is no heading to follow, so the map stays north up even when
        // Rotate is set.
        var turn = map.Rotate && target is not null ? heading : 0f;
        var projection = MiniMapProjection.For(centre, turn, map.Span, screen);
        var side = MathF.Min(rect.Width, rect.Height);
        var radius = side * CornerShare;
        // Sizes below are written for a map 200 pixels on its smaller side; at 300 pixels the unit
        // is 1.5.
        var unit = side / 200f;

        var shapes = new AtlasShapes(ui);
        // Only the frame's rim: the city picture covers its middle.
        shapes.RoundedBorder(Grow(rect, 4 * unit), Roundness(radius + 4 * unit, side + 8 * unit), 4 * unit + 1f, MapPalette.Frame);
        City(texture, projection, rect, radius);
        // The route and the goal are cut to the map's rectangle as they are drawn.
        var white = ui.White;
        // The middle of the white patch, turned from pixels into texture coordinates, keeps
        // filtering away from neighbouring images.
        var uv = new Vector2((white.X + white.Width / 2) / ui.Texture.Width, (white.Y + white.Height / 2) / ui.Texture.Height);
        var clipped = new ClippedShapes(screen, ui.Texture.Id, uv, shapes);
        Route(clipped, map, target, projection, unit);
        if (map.GoalPosition is { } goal)
        {
            Goal(clipped, projection, goal, unit, radius);
        }

        if (target is not null)
        {
            Car(projection.ToScreen(target.Position), projection.ScreenDegrees(heading), 9f * unit);
        }

        // An unturned map has north at the top, so it needs no mark.
        if (turn != 0f)
        {
            North(shapes, ui.Font, projection, unit, radius);
        }

        Raylib.DrawRectangleRoundedLinesEx(rect, Roundness(radius, side), 8, MathF.Max(1.5f, 2.5f * unit), MapPalette.FrameEdge);
    }

    // The city picture on a rounded rectangle: a fan of triangles whose corners carry the picture's coordinates.
    private static void City(MapTexture texture, in MiniMapProjection projection, Rectangle rect, float radius)
    {
        var atlas = texture.Atlas;
        var middle = new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
        Rlgl.CheckRenderBatchLimit(4 * CornerSteps * 3 + 6);
        // Begin first: starting a batch of another mode drops the texture set before it.
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(texture.Texture.Id);
        Rlgl.Color4ub(255, 255, 255, 255);
        // Starting from the last outline point lets the first triangle close the loop.
        var previous = Outline(rect, radius, 4 * (CornerSteps + 1) - 1);
        for (var i = 0; i < 4 * (CornerSteps + 1); i++)
        {
            var next = Outline(rect, radius, i);
            // Visually counter-clockwise on a y-down screen: middle, next, previous.
            Vertex(projection, atlas, middle);
            Vertex(projection, atlas, next);
            Vertex(projection, atlas, previous);
            previous = next;
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(in MiniMapProjection projection, in MapAtlas atlas, Vector2 screen)
    {
        // The projection returns ground (x, z), so world.Y is z here. Beyond the picture the
        // coordinate leaves 0..1, and the texture's clamp wrap repeats its border pixels.
        var world = projection.ToWorld(screen);
        var uv = atlas.ToTexCoord(world.X, world.Y);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(screen.X, screen.Y);
    }

    /// <summary>Point <paramref name="index"/> of the rounded outline, clockwise on screen from the top right corner.</summary>
    private static Vector2 Outline(Rectangle rect, float radius, int index)
    {
        // Index 9, for example, is corner 1, step 2, at 30 degrees. The straight sides need no
        // points of their own: they join the last step of one corner to the first of the next.
        var corner = index / (CornerSteps + 1);
        var step = index % (CornerSteps + 1);
        var (cx, cy) = corner switch
        {
            0 => (rect.X + rect.Width - radius, rect.Y + radius),
            1 => (rect.X + rect.Width - radius, rect.Y + rect.Height - radius),
            2 => (rect.X + radius, rect.Y + rect.Height - radius),
            _ => (rect.X + radius, rect.Y + radius),
        };
        // Screen angles, y down: -90 is up, 0 right, 90 down, 180 left.
        var angle = (-90f + corner * 90f + step * 90f / CornerSteps) * MathF.PI / 180f;
        return new Vector2(cx + MathF.Cos(angle) * radius, cy + MathF.Sin(angle) * radius);
    }

    private static void Route(in ClippedShapes shapes, MapComponent map, Platform.Core.SceneObject? target, in MiniMapProjection projection, float unit)
    {
        var route = map.Route;
        if (route.Count == 0)
        {
            return;
        }

        // RouteFrom may lie past the end and then means the last point. The empty route must be
        // turned away first, since Clamp throws when its upper bound is below the lower one.
        var from = Math.Clamp(map.RouteFrom, 0, route.Count - 1);
        var width = MathF.Max(2f, 4.5f * unit);
        // The whole dark border is laid down before the bright line; doing both per segment would
        // let a later border cover the line already drawn.
        for (var pass = 0; pass < 2; pass++)
        {
            var thick = pass == 0 ? width + 3f * unit : width;
            var color = pass == 0 ? MapPalette.RouteEdge : MapPalette.Route;
            // The line starts at the target so that it meets the car. Without one it starts at the
            // first point left, and the zero-length first segment is skipped by Line.
            var a = target is not null ? projection.ToScreen(target.Position) : projection.ToScreen(route[from]);
            shapes.Circle(a, thick / 2, color);
            for (var i = from; i < route.Count; i++)
            {
                var b = projection.ToScreen(route[i]);
                if (Visible(projection, a, b))
                {
                    shapes.Line(a, b, thick, color);
                    shapes.Circle(b, thick / 2, color);
                }

                // Moves on even when the segment was skipped, or the next one would start from the
                // wrong point.
                a = b;
            }
        }
    }

    // False for a segment lying wholly beyond one side of the map.
    private static bool Visible(in MiniMapProjection projection, Vector2 a, Vector2 b)
    {
        // The rectangle is x, y, width, height. A segment passing just outside a corner may still
        // count as visible; the clipping then removes it.
        var r = projection.ScreenRect;
        return !(a.X < r.X && b.X < r.X) && !(a.Y < r.Y && b.Y < r.Y)
            && !(a.X > r.X + r.Z && b.X > r.X + r.Z) && !(a.Y > r.Y + r.W && b.Y > r.Y + r.W);
    }

    private static void Goal(in ClippedShapes shapes, in MiniMapProjection projection, Vector3 goal, float unit, float radius)
    {
        var at = projection.ToScreen(goal);
        var inset = MathF.Max(radius * 0.6f, 10f * unit);
        var shown = projection.ClampToEdge(at, inset, out var outside);
        // Swings between 0 and 1 about every 1.26 seconds.
        var pulse = 0.5f + 0.5f * MathF.Sin((float)Raylib.GetTime() * 5f);
        var size = 7f * unit;
        if (outside)
        {
            // The mark sits at the edge with a pointer sticking out toward the goal.
            var away = Vector2.Normalize(at - projection.ScreenCentre);
            var mark = shown - away * size * 0.5f;
            // The pointer goes first so the discs cover its base: at unit 1 the base lies 4.9
            // pixels from the mark's middle, under a disc of radius 8.
            Pointer(shapes, mark + away * size * 2.1f, away, size * 1.4f);
            shapes.Circle(mark, size + unit, MapPalette.CarEdge);
            shapes.Circle(mark, size * (0.85f + 0.15f * pulse), MapPalette.Goal);
            return;
        }

        // At unit 1 the ring grows from 10.5 to 14.7 pixels while its opacity falls to 30 percent.
        var ring = size * (1.5f + 0.6f * pulse);
        shapes.Ring(at, ring - 2f * unit, ring, 32, Fade(MapPalette.GoalRing, 1f - 0.7f * pulse));
        shapes.Circle(at, size + unit, MapPalette.CarEdge);
        shapes.Circle(at, size, MapPalette.Goal);
        shapes.Circle(at, size * 0.35f, Color.White);
    }

    // A triangle at the map's edge pointing the way to a goal off the map.
    private static void Pointer(in ClippedShapes shapes, Vector2 tip, Vector2 away, float size)
    {
        var side = new Vector2(-away.Y, away.X);
        var back = tip - away * size;
        // The dark triangle is slightly larger and drawn first, leaving an outline around the
        // bright one.
        shapes.Triangle(tip + away, back + side * (size * 0.7f) + away * 0.5f, back - side * (size * 0.7f) + away * 0.5f, MapPalette.CarEdge);
        shapes.Triangle(tip, back + side * (size * 0.6f), back - side * (size * 0.6f), MapPalette.GoalRing);
    }

    private static void Car(Vector2 at, float degrees, float size)
    {
        var radians = degrees * MathF.PI / 180f;
        // Screen y points down, so 0 degrees gives (0, -1), straight up, and 90 gives (1, 0),
        // right.
        var fwd = new Vector2(MathF.Sin(radians), -MathF.Cos(radians));
        var right = new Vector2(-fwd.Y, fwd.X);
        for (var pass = 0; pass < 2; pass++)
        {
            var s = pass == 0 ? size * 1.3f : size;
            var color = pass == 0 ? MapPalette.CarEdge : MapPalette.Car;
            var tip = at + fwd * s;
            // The notch makes the arrow concave, so it is drawn as two triangles that share the
            // line from tip to notch.
            var notch = at - fwd * (s * 0.35f);
            var leftBack = at - fwd * (s * 0.8f) - right * (s * 0.75f);
            var rightBack = at - fwd * (s * 0.8f) + right * (s * 0.75f);
            Triangle(tip, leftBack, notch, color);
            Triangle(tip, notch, rightBack, color);
        }
    }

    private static void North(in AtlasShapes shapes, Font font, in MiniMapProjection projection, float unit, float radius)
    {
        var c = projection.ScreenCentre;
        // The screen direction of north, found by projecting a point one metre north of the map's
        // centre.
        var up = projection.ToScreen(projection.Centre.X, projection.Centre.Y + 1f) - c;
        // Pushed far beyond the map along that direction, so that clamping brings the mark back to
        // the edge.
        var mark = projection.ClampToEdge(c + Vector2.Normalize(up) * 10000f, MathF.Max(radius * 0.7f, 11f * unit), out _);
        var r = 8f * unit;
        shapes.Circle(mark, r + unit, MapPalette.CarEdge);
        shapes.Circle(mark, r, MapPalette.North);
        var size = MathF.Round(MathF.Max(8f, 11f * unit));
        // Measuring and drawing must use the same size and spacing, or the letter sits off the
        // disc's middle.
        var w = Raylib.MeasureTextEx(font, NorthText, size, size / 10f);
        Raylib.DrawTextEx(font, NorthText, new Vector2(MathF.Round(mark.X - w.X / 2f), MathF.Round(mark.Y - size / 2f)), size, size / 10f, Color.White);
    }

    // Draws a filled triangle whatever the order of its corners (raylib wants them counter-clockwise on screen).
    private static void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        // With y down, a positive cross product means clockwise on screen: (0,0), (1,0), (0,1)
        // gives 1 and is swapped.
        var cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0)
        {
            (b, c) = (c, b);
        }

        Raylib.DrawTriangle(a, b, c, color);
    }

    private static Color Fade(Color c, float alpha) => new(c.R, c.G, c.B, (byte)Math.Clamp(c.A * alpha, 0f, 255f));

    private static Rectangle Grow(Rectangle r, float by) => new(r.X - by, r.Y - by, r.Width + by * 2, r.Height + by * 2);

    /// <summary>
    /// Turns a radius in pixels into a share of half the shorter side: 24 on 200 gives 0.24. The
    /// rim passes 28 on 208, about 0.27, which keeps its corners concentric with the map's.
    /// </summary>
    private static float Roundness(float radius, float side) => Math.Clamp(radius / (side / 2f), 0f, 1f);
}
