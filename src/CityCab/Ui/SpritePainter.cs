/*
 * Draws the interface's icons and portraits from simple shapes, so a picture is chosen by name and
 * built in memory. Paint makes a fresh canvas, hands it to the routine for that name and returns
 * it; nothing is cached here, so a repeated call paints again. The routines layer shapes from back
 * to front: what is painted later covers what came before, so the order of calls is part of the
 * picture. The turned arrows, handbrake, reset and drive wheel are delegated to
 * ControlIconPainter, while Names is what SpriteAtlas walks to preload.
 */
using System.Numerics;
using CityCab.Rendering;

namespace CityCab.Ui;

/// <summary>Paints the interface's pictures by code, in a square where both axes run 0..1.</summary>
public static class SpritePainter
{
    /// <summary>
    /// Side of the square canvas in pixels. Shapes given as fractions scale with it, but Rect takes
    /// whole pixels, so its callers multiply by Size and truncate: 0.09 * 128 = 11.52 becomes 11.
    /// </summary>
    public const int Size = 128;

    /// <summary>Every picture name the painter knows.</summary>
    public static readonly IReadOnlyList<string> Names =
    [
        "coin", "lock", "phone", "phone_ringing", "portrait_girl", "portrait_boy", "portrait_driver",
        "arrow", "pause", "gear", "star", "car_icon", "steering_wheel", "pedal",
        "portrait_dispatch", "passenger", "clock", "phone_answer", "map_frame",
        "arrow_left", "arrow_right", "arrow_down", "handbrake", "reset", "drive_wheel",
    ];

    /// <summary>
    /// Colours are red, green, blue and opacity, 0..1. This outline is fully opaque, unlike the
    /// 0.85 one in ControlIconPainter.
    /// </summary>
    private static readonly Vector4 Outline = new(0.12f, 0.1f, 0.12f, 1);
    private static readonly Vector4 Skin = new(0.98f, 0.8f, 0.66f, 1);
    private static readonly Vector4 SkinShade = new(0.9f, 0.68f, 0.55f, 1);
    private static readonly Vector4 White = Vector4.One;
    private static readonly Vector4 Gold = new(1f, 0.8f, 0.2f, 1);
    /// <summary>
    /// Painted under or around Gold as a darker edge on the coin, the lock and the star.
    /// </summary>
    private static readonly Vector4 GoldDark = new(0.85f, 0.55f, 0.1f, 1);

    /// <summary>The picture named <paramref name="name"/>, or null for an unknown name.</summary>
    public static PixelCanvas? Paint(string name)
    {
        var c = new PixelCanvas(Size, Size);
        // Keep these cases in step with Names: a case missing there still paints on request but is
        // not preloaded, and a listed name without a case gives null. Matching is case-sensitive.
        switch (name)
        {
            case "coin": Coin(c); break;
            case "lock": Lock(c); break;
            case "phone": Phone(c, false); break;
            case "phone_ringing": Phone(c, true); break;
            case "portrait_girl": Portrait(c, PortraitKind.Girl); break;
            case "portrait_boy": Portrait(c, PortraitKind.Boy); break;
            case "portrait_driver": Portrait(c, PortraitKind.Driver); break;
            case "arrow": Arrow(c); break;
            case "pause": Pause(c); break;
            case "gear": Gear(c); break;
            case "star": BigStar(c); break;
            case "car_icon": CarIcon(c); break;
            case "steering_wheel": SteeringWheel(c); break;
            case "pedal": Pedal(c); break;
            case "portrait_dispatch": Portrait(c, PortraitKind.Dispatch); break;
            case "passenger": Passenger(c); break;
            case "clock": Clock(c); break;
            case "phone_answer": PhoneAnswer(c); break;
            case "map_frame": MapFrame(c); break;
            // The number is quarter turns clockwise from up: 1 points right, 2 down and 3 left.
            case "arrow_left": ControlIconPainter.Arrow(c, 3); break;
            case "arrow_right": ControlIconPainter.Arrow(c, 1); break;
            case "arrow_down": ControlIconPainter.Arrow(c, 2); break;
            case "handbrake": ControlIconPainter.Handbrake(c); break;
            case "reset": ControlIconPainter.Reset(c); break;
            case "drive_wheel": ControlIconPainter.Wheel(c); break;
            default: return null;
        }

        return c;
    }

    private static void Coin(PixelCanvas c)
    {
        // The dark disc sits 0.02 lower than the gold one of equal radius, so a thin crescent of
        // about 2.5 pixels stays visible along the bottom as the coin's thickness.
        c.Circle(0.5f, 0.52f, 0.46f, GoldDark);
        c.Circle(0.5f, 0.5f, 0.46f, Gold);
        c.Ring(0.5f, 0.5f, 0.36f, 0.4f, GoldDark);
        Star(c, 0.5f, 0.5f, 0.24f, new Vector4(1f, 0.93f, 0.55f, 1));
        // Angles are radians from the right, growing clockwise because y points down. 3.6 to 4.6
        // therefore lies between left (3.14) and top (4.71), a shine on the upper left.
        c.Ring(0.5f, 0.5f, 0.42f, 0.46f, new Vector4(1, 1, 0.8f, 0.6f), 3.6f, 4.6f);
    }

    private static void Lock(PixelCanvas c)
    {
        var steel = new Vector4(0.75f, 0.77f, 0.8f, 1);
        // PI to Tau is the upper half of the ring, which forms the shackle's bow.
        c.Ring(0.5f, 0.42f, 0.16f, 0.25f, steel, MathF.PI, MathF.Tau);
        // The two legs continue the bow's ends downward: the ring spans 0.16 to 0.25 from the
        // centre, so its left end covers x 0.25 to 0.34, just where this leg stands. They reach
        // below 0.46, where the body painted next hides their lower ends.
        c.Rect((int)(0.25f * Size), (int)(0.4f * Size), (int)(0.09f * Size), (int)(0.1f * Size), steel);
        c.Rect((int)(0.66f * Size), (int)(0.4f * Size), (int)(0.09f * Size), (int)(0.1f * Size), steel);
        c.RoundRect(0.16f, 0.46f, 0.68f, 0.48f, 0.08f, GoldDark);
        c.RoundRect(0.18f, 0.46f, 0.64f, 0.44f, 0.07f, Gold);
        c.Circle(0.5f, 0.63f, 0.07f, Outline);
        c.Capsule(0.5f, 0.66f, 0.5f, 0.78f, 0.03f, Outline);
    }

    private static void Phone(PixelCanvas c, bool ringing)
    {
        var body = new Vector4(0.15f, 0.17f, 0.22f, 1);
        c.RoundRect(0.3f, 0.12f, 0.4f, 0.76f, 0.07f, body);
        c.RoundRect(0.33f, 0.2f, 0.34f, 0.56f, 0.02f, ringing ? new Vector4(0.45f, 0.85f, 0.55f, 1) : new Vector4(0.35f, 0.6f, 0.9f, 1));
        c.Circle(0.5f, 0.82f, 0.035f, new Vector4(0.5f, 0.5f, 0.55f, 1));
        c.Capsule(0.45f, 0.16f, 0.55f, 0.16f, 0.01f, new Vector4(0.4f, 0.4f, 0.45f, 1));
        if (ringing)
        {
            var wave = new Vector4(1f, 0.85f, 0.25f, 1);
            for (var i = 0; i < 2; i++)
            {
                // The two waves span radii 0.3 to 0.335 and 0.4 to 0.435, leaving a gap between
                // them.
                var r = 0.3f + i * 0.1f;
                // The right-hand arc starts at 5.6 and ends at 0.7, passing through angle zero, so
                // its start is larger than its end. The left-hand one is centred near PI. At these
                // angles even the inner wave clears the phone's sides at 0.3 and 0.7.
                c.Ring(0.5f, 0.48f, r, r + 0.035f, wave, 5.6f, 0.7f);
                c.Ring(0.5f, 0.48f, r, r + 0.035f, wave, 2.45f, 3.85f);
            }
        }
    }

    private enum PortraitKind { Girl, Boy, Driver, Dispatch }

    /// <summary>
    /// Builds the four portraits on one shared face; kind picks the colours, the hair or headgear
    /// and the collar. The driver is the fallback arm of the switches, so a new kind without its
    /// own arms gets the driver's colours, cap and moustache.
    /// </summary>
    private static void Portrait(PixelCanvas c, PortraitKind kind)
    {
        var background = kind switch
        {
            PortraitKind.Girl => new Vector4(0.98f, 0.75f, 0.82f, 1),
            PortraitKind.Boy => new Vector4(0.62f, 0.8f, 0.98f, 1),
            PortraitKind.Dispatch => new Vector4(0.7f, 0.92f, 0.8f, 1),
            _ => new Vector4(1f, 0.85f, 0.45f, 1),
        };
        var hair = kind switch
        {
            PortraitKind.Girl => new Vector4(0.55f, 0.27f, 0.12f, 1),
            PortraitKind.Boy => new Vector4(0.2f, 0.14f, 0.1f, 1),
            PortraitKind.Dispatch => new Vector4(0.12f, 0.1f, 0.1f, 1),
            _ => new Vector4(0.3f, 0.3f, 0.32f, 1),
        };
        var clothes = kind switch
        {
            PortraitKind.Girl => new Vector4(0.55f, 0.25f, 0.7f, 1),
            PortraitKind.Boy => new Vector4(0.2f, 0.55f, 0.35f, 1),
            PortraitKind.Dispatch => new Vector4(0.95f, 0.7f, 0.1f, 1),
            _ => new Vector4(0.15f, 0.2f, 0.35f, 1),
        };
        c.RoundRect(0.02f, 0.02f, 0.96f, 0.96f, 0.18f, background);
        if (kind is PortraitKind.Girl or PortraitKind.Dispatch)
        {
            // Has to come before the clothes and head, which cover its middle. The girl's hair
            // reaches down to 0.84, the dispatcher's to 0.72.
            c.RoundRect(0.2f, 0.22f, 0.6f, kind == PortraitKind.Girl ? 0.62f : 0.5f, 0.2f, hair); // long hair behind the head
        }

        // The ellipse is centred below the picture's lower edge, so just its top, from 0.76 down,
        // shows as shoulders.
        c.Ellipse(0.5f, 1.02f, 0.4f, 0.26f, clothes);
        if (kind == PortraitKind.Driver)
        {
            // White shirt front first, then the red tie over it.
            c.Polygon(White, new(0.42f, 0.78f), new(0.58f, 0.78f), new(0.5f, 0.9f));
            c.Polygon(new Vector4(0.8f, 0.15f, 0.15f, 1), new(0.48f, 0.8f), new(0.52f, 0.8f), new(0.53f, 0.95f), new(0.47f, 0.95f));
        }
        else
        {
            c.Ellipse(0.5f, 0.8f, 0.1f, 0.04f, SkinShade);
        }

        // Neck and ears go in before the face. The face ends at 0.71 and the neck at 0.8, so a
        // shaded strip shows under the chin; the ears are centred on the face's side edges, so
        // their inner halves are hidden.
        c.RoundRect(0.44f, 0.62f, 0.12f, 0.18f, 0.04f, SkinShade);
        c.Ellipse(0.3f, 0.5f, 0.05f, 0.07f, SkinShade);
        c.Ellipse(0.7f, 0.5f, 0.05f, 0.07f, SkinShade);
        c.Ellipse(0.5f, 0.47f, 0.2f, 0.24f, Skin);
        // Hair and headgear overlap the face's top edge, so they follow the face; the eyes and
        // brows come after this switch so that a fringe cannot cover them.
        switch (kind)
        {
            case PortraitKind.Girl:
                c.Ellipse(0.5f, 0.3f, 0.22f, 0.1f, hair);
                c.Polygon(hair, new(0.3f, 0.3f), new(0.5f, 0.28f), new(0.36f, 0.44f));
                c.Polygon(hair, new(0.5f, 0.28f), new(0.72f, 0.3f), new(0.66f, 0.42f));
                c.Circle(0.72f, 0.3f, 0.06f, new Vector4(0.95f, 0.3f, 0.45f, 1)); // hair bow
                c.Ellipse(0.38f, 0.56f, 0.04f, 0.025f, new Vector4(1f, 0.55f, 0.6f, 0.7f));
                c.Ellipse(0.62f, 0.56f, 0.04f, 0.025f, new Vector4(1f, 0.55f, 0.6f, 0.7f));
                break;
            case PortraitKind.Dispatch:
                c.Ellipse(0.5f, 0.3f, 0.22f, 0.1f, hair);
                c.Ring(0.5f, 0.45f, 0.25f, 0.285f, Outline, MathF.PI, MathF.Tau); // headset band
                c.RoundRect(0.22f, 0.42f, 0.08f, 0.14f, 0.03f, Outline);
                c.RoundRect(0.7f, 0.42f, 0.08f, 0.14f, 0.03f, Outline);
                c.Capsule(0.27f, 0.55f, 0.42f, 0.64f, 0.012f, Outline); // microphone arm
                c.Circle(0.43f, 0.64f, 0.02f, Outline);
                break;
            case PortraitKind.Boy:
                c.Ellipse(0.5f, 0.3f, 0.22f, 0.11f, hair);
                c.Polygon(hair, new(0.28f, 0.32f), new(0.62f, 0.26f), new(0.5f, 0.38f), new(0.3f, 0.42f));
                break;
            default:
                // The cap takes the clothes' colour so that it matches the uniform; the darker
                // visor and the gold badge then lie over it.
                c.Ellipse(0.5f, 0.29f, 0.23f, 0.1f, clothes); // cap
                c.Ellipse(0.5f, 0.34f, 0.26f, 0.04f, new Vector4(0.1f, 0.12f, 0.2f, 1)); // visor
                c.Rect((int)(0.44f * Size), (int)(0.22f * Size), (int)(0.12f * Size), (int)(0.05f * Size), Gold);
                c.Ellipse(0.5f, 0.6f, 0.1f, 0.03f, hair); // moustache
                break;
        }

        // White, iris and glint are stacked in this order for both eyes. Iris and glint are
        // shifted slightly right by the same amount in each, so the two eyes look the same way.
        foreach (var x in new[] { 0.42f, 0.58f })
        {
            c.Ellipse(x, 0.47f, 0.04f, 0.045f, White);
            c.Circle(x + 0.005f, 0.475f, 0.025f, new Vector4(0.25f, 0.18f, 0.12f, 1));
            c.Circle(x + 0.013f, 0.465f, 0.008f, White);
            c.Capsule(x - 0.04f, 0.4f, x + 0.04f, 0.395f, 0.008f, kind == PortraitKind.Girl ? hair : Outline);
        }

        // 0.5 to 2.65 is an arc around straight down (PI / 2), so the mouth curves up at its ends
        // as a smile.
        c.Ring(0.5f, 0.56f, 0.07f, 0.085f, new Vector4(0.6f, 0.2f, 0.2f, 1), 0.5f, 2.65f);
        c.Ellipse(0.5f, 0.53f, 0.015f, 0.012f, SkinShade);
    }

    private static void Passenger(PixelCanvas c)
    {
        var body = new Vector4(0.95f, 0.95f, 0.98f, 1);
        var shade = new Vector4(0.78f, 0.8f, 0.86f, 1);
        // The shaded shapes share their top edge with the light ones but reach 0.02 lower, leaving
        // a shadow below the head and the shoulders.
        c.Circle(0.5f, 0.29f, 0.16f, shade);
        c.Circle(0.5f, 0.28f, 0.15f, body);
        c.RoundRect(0.24f, 0.5f, 0.52f, 0.44f, 0.2f, shade);
        c.RoundRect(0.26f, 0.5f, 0.48f, 0.42f, 0.18f, body);
        c.Polygon(new Vector4(0.95f, 0.75f, 0.2f, 1), new(0.44f, 0.5f), new(0.56f, 0.5f), new(0.5f, 0.62f));
    }

    private static void Clock(PixelCanvas c)
    {
        c.Circle(0.5f, 0.5f, 0.46f, new Vector4(0.95f, 0.95f, 0.97f, 1));
        c.Ring(0.5f, 0.5f, 0.4f, 0.46f, Gold);
        for (var i = 0; i < 12; i++)
        {
            // Ticks stand 30 degrees apart, starting at three o'clock (i = 0) and going clockwise,
            // so i = 3 is at the bottom.
            var a = i * MathF.Tau / 12;
            var (dx, dy) = (MathF.Cos(a), MathF.Sin(a));
            c.Capsule(0.5f + dx * 0.3f, 0.5f + dy * 0.3f, 0.5f + dx * 0.35f, 0.5f + dy * 0.35f, 0.015f, Outline);
        }

        // Fixed hands: the longer points straight up and the shorter right and slightly down,
        // about four o'clock. The red hub goes last to cover where they meet.
        c.Capsule(0.5f, 0.5f, 0.5f, 0.24f, 0.03f, Outline);
        c.Capsule(0.5f, 0.5f, 0.68f, 0.58f, 0.03f, Outline);
        c.Circle(0.5f, 0.5f, 0.045f, new Vector4(0.85f, 0.2f, 0.2f, 1));
    }

    private static void PhoneAnswer(PixelCanvas c)
    {
        c.Circle(0.5f, 0.5f, 0.46f, new Vector4(0.2f, 0.75f, 0.3f, 1));
        // A handset: a curved grip with the ear piece at the top left and the mouth piece at the bottom right.
        var handset = White;
        // PI / 2 to PI is the lower left quarter of a ring centred towards the upper right. Its
        // ends fall near (0.38, 0.36) and (0.64, 0.62), inside the two ellipses that follow, so
        // the three shapes join into one handset.
        c.Ring(0.64f, 0.36f, 0.2f, 0.31f, handset, MathF.PI / 2f, MathF.PI);
        c.Ellipse(0.36f, 0.32f, 0.1f, 0.12f, handset);
        c.Ellipse(0.68f, 0.64f, 0.12f, 0.1f, handset);
    }

    private static void MapFrame(PixelCanvas c)
    {
        c.RoundRect(0.02f, 0.02f, 0.96f, 0.96f, 0.1f, new Vector4(0.95f, 0.75f, 0.15f, 1));
        c.RoundRect(0.06f, 0.06f, 0.88f, 0.88f, 0.07f, new Vector4(0.15f, 0.17f, 0.22f, 1));
        // Cuts the window after both filled plates are down, since they would fill it again. Pixel
        // centres strictly between 0.09 and 0.91 become fully transparent, which at 128 pixels
        // means columns and rows 12 to 115. What remains is a yellow rim 0.04 wide and a dark band
        // 0.03 wide.
        for (var y = 0; y < c.Height; y++)
        {
            for (var x = 0; x < c.Width; x++)
            {
                var u = (x + 0.5f) / c.Width;
                var v = (y + 0.5f) / c.Height;
                if (u > 0.09f && u < 0.91f && v > 0.09f && v < 0.91f)
                {
                    c.Set(x, y, Vector4.Zero);
                }
            }
        }
    }

    /// <summary>
    /// The upright arrow has the same corner points as ControlIconPainter.Arrow, with an opaque
    /// outline. Change the shape in both places if the arrows are to keep matching.
    /// </summary>
    private static void Arrow(PixelCanvas c)
    {
        c.Polygon(Outline, new(0.5f, 0.06f), new(0.9f, 0.5f), new(0.66f, 0.5f), new(0.66f, 0.94f), new(0.34f, 0.94f), new(0.34f, 0.5f), new(0.1f, 0.5f));
        c.Polygon(White, new(0.5f, 0.12f), new(0.8f, 0.46f), new(0.62f, 0.46f), new(0.62f, 0.9f), new(0.38f, 0.9f), new(0.38f, 0.46f), new(0.2f, 0.46f));
    }

    private static void Pause(PixelCanvas c)
    {
        c.Circle(0.5f, 0.5f, 0.47f, new Vector4(0.1f, 0.12f, 0.18f, 0.85f));
        c.RoundRect(0.32f, 0.27f, 0.13f, 0.46f, 0.04f, White);
        c.RoundRect(0.55f, 0.27f, 0.13f, 0.46f, 0.04f, White);
    }

    private static void Gear(PixelCanvas c)
    {
        var metal = new Vector4(0.82f, 0.84f, 0.88f, 1);
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.Tau / 8;
            var (dx, dy) = (MathF.Cos(a), MathF.Sin(a));
            // The tooth's direction turned by 90 degrees, so P can place a corner by its distance
            // from the hub and its offset to the side.
            var (px, py) = (-dy, dx);
            Vector2 P(float along, float side) => new(0.5f + dx * along + px * side, 0.5f + dy * along + py * side);
            // A tooth narrows from 0.18 wide at its root to 0.13 at its tip. The root at 0.28 lies
            // inside the disc of radius 0.33 painted next, so no gap shows between them.
            c.Polygon(metal, P(0.28f, -0.09f), P(0.46f, -0.065f), P(0.46f, 0.065f), P(0.28f, 0.09f));
        }

        c.Circle(0.5f, 0.5f, 0.33f, metal);
        c.Circle(0.5f, 0.5f, 0.13f, new Vector4(0, 0, 0, 0));
        c.Ring(0.5f, 0.5f, 0.13f, 0.17f, new Vector4(0.55f, 0.57f, 0.62f, 1));
        // Clears the hub last, as the metal disc would otherwise fill it. The radius equals the
        // inner edge of the darker ring, which stays as the hole's rim.
        ClearCircle(c, 0.5f, 0.5f, 0.13f);
    }

    private static void BigStar(PixelCanvas c)
    {
        Star(c, 0.5f, 0.54f, 0.48f, GoldDark);
        Star(c, 0.5f, 0.53f, 0.42f, Gold);
        // The highlight is shifted up and to the left of the gold star, as if lit from there.
        Star(c, 0.48f, 0.5f, 0.2f, new Vector4(1f, 0.95f, 0.65f, 1));
    }

    private static void Star(PixelCanvas c, float cx, float cy, float r, Vector4 color)
    {
        var points = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            // Starts at the top and steps 36 degrees, with even points on the outer radius and odd
            // ones at 0.45 of it. For r = 0.24 the notches lie at 0.108.
            var a = -MathF.PI / 2 + i * MathF.PI / 5;
            var radius = i % 2 == 0 ? r : r * 0.45f;
            points[i] = new Vector2(cx + MathF.Cos(a) * radius, cy + MathF.Sin(a) * radius);
        }

        c.Polygon(color, points);
    }

    private static void CarIcon(PixelCanvas c)
    {
        var paint = new Vector4(1f, 0.78f, 0.12f, 1);
        // The cabin reaches down to 0.48 and the body starts at 0.46, so the overlap hides the
        // seam. The windows follow the body and stop at its top edge.
        c.Polygon(paint, new(0.3f, 0.48f), new(0.38f, 0.3f), new(0.66f, 0.3f), new(0.76f, 0.48f));
        c.RoundRect(0.08f, 0.46f, 0.84f, 0.2f, 0.07f, paint);
        c.Polygon(new Vector4(0.55f, 0.8f, 1f, 1), new(0.35f, 0.46f), new(0.41f, 0.34f), new(0.5f, 0.34f), new(0.5f, 0.46f));
        c.Polygon(new Vector4(0.55f, 0.8f, 1f, 1), new(0.53f, 0.46f), new(0.53f, 0.34f), new(0.64f, 0.34f), new(0.7f, 0.46f));
        c.RoundRect(0.44f, 0.24f, 0.14f, 0.06f, 0.02f, Outline);
        foreach (var x in new[] { 0.28f, 0.72f })
        {
            c.Circle(x, 0.67f, 0.11f, Outline);
            c.Circle(x, 0.67f, 0.05f, new Vector4(0.75f, 0.75f, 0.78f, 1));
        }

        c.Circle(0.9f, 0.52f, 0.025f, new Vector4(1, 1, 0.8f, 1));
    }

    /// <summary>
    /// The dark-rimmed wheel; ControlIconPainter.Wheel paints the light one, under the name
    /// drive_wheel.
    /// </summary>
    private static void SteeringWheel(PixelCanvas c)
    {
        var rim = new Vector4(0.18f, 0.18f, 0.2f, 1);
        c.Ring(0.5f, 0.5f, 0.36f, 0.46f, rim);
        c.Capsule(0.14f, 0.52f, 0.86f, 0.52f, 0.05f, rim);
        c.Capsule(0.5f, 0.52f, 0.5f, 0.9f, 0.05f, rim);
        c.Circle(0.5f, 0.52f, 0.12f, new Vector4(0.3f, 0.3f, 0.33f, 1));
        c.Circle(0.5f, 0.52f, 0.05f, new Vector4(0.9f, 0.75f, 0.2f, 1));
        // A quarter-opaque white shine on the rim, from the upper left to just past the top.
        c.Ring(0.5f, 0.5f, 0.42f, 0.45f, new Vector4(1, 1, 1, 0.25f), 3.6f, 5.2f);
    }

    private static void Pedal(PixelCanvas c)
    {
        c.RoundRect(0.25f, 0.08f, 0.5f, 0.84f, 0.1f, new Vector4(0.2f, 0.2f, 0.22f, 1));
        c.RoundRect(0.28f, 0.11f, 0.44f, 0.78f, 0.08f, new Vector4(0.45f, 0.46f, 0.5f, 1));
        for (var i = 0; i < 6; i++)
        {
            // Six ridges from 0.2 to 0.8, centred on the plate, which spans 0.11 to 0.89.
            var y = 0.2f + i * 0.12f;
            c.Capsule(0.35f, y, 0.65f, y, 0.02f, new Vector4(0.22f, 0.22f, 0.25f, 1));
        }
    }

    /// <summary>
    /// Makes a round hole by overwriting pixels with transparent ones. A pixel is cleared when its
    /// centre lies strictly inside the radius and is otherwise left alone, so the edge is not
    /// smoothed.
    /// </summary>
    private static void ClearCircle(PixelCanvas c, float cx, float cy, float r)
    {
        for (var y = 0; y < c.Height; y++)
        {
            for (var x = 0; x < c.Width; x++)
            {
                var dx = (x + 0.5f) / c.Width - cx;
                var dy = (y + 0.5f) / c.Height - cy;
                if (dx * dx + dy * dy < r * r)
                {
                    c.Set(x, y, Vector4.Zero);
                }
            }
        }
    }
}
