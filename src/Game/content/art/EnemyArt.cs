/*
 * Paints the enemy sprites, the thrown shell and the breakable jar in code, when an EnemyArt is
 * constructed, and exposes them as read-only sheets. The constructor hands a painter to Two, which
 * runs it for frame 0 and frame 1 on separate canvases, outlines the results and registers them
 * with the ArtBook as one sheet. Painters use fixed pixel coordinates with y growing downwards,
 * and derive small offsets from the frame index to make the motion. Call order inside a painter is
 * the layering: later shapes cover earlier ones, so limbs and fins that should sit behind a body
 * come first.
 */
using Qiankun.Engine;
using static Qiankun.Game.Content.Art.Shape;

namespace Qiankun.Game.Content.Art;

/// <summary>
/// The dragon king's sea army: ordinary kinds at 64x64, the elite at 96x96; two-frame walks facing
/// right, pivot at the feet. Also the thrower's shell, the reward fish and the breakable jar.
/// </summary>
public sealed class EnemyArt
{
    /// <summary>
    /// Built from a walk sheet alone, so its Attack stays null; Turtle is the one look given both
    /// sheets.
    /// </summary>
    public EnemyLook Shrimp { get; }
    public EnemyLook Crab { get; }
    public EnemyLook Fish { get; }
    /// <summary>The turtle thrower: walk and throw.</summary>
    public EnemyLook Turtle { get; }
    public EnemyLook Shark { get; }
    public EnemyLook Octopus { get; }
    public EnemyLook Jellyfish { get; }
    /// <summary>The spiky puffer that rolls in like a meteor hammer.</summary>
    public EnemyLook Puffer { get; }
    /// <summary>The swordfish that charges across in dash formations.</summary>
    public EnemyLook Charger { get; }
    /// <summary>The armoured lobster captain with a horned crown, 96x96.</summary>
    public EnemyLook Elite { get; }
    /// <summary>The golden koi that flees and pays out.</summary>
    public EnemyLook RewardFish { get; }
    /// <summary>The ranged kind: the turtle thrower.</summary>
    public EnemyLook Thrower => Turtle;

    /// <summary>The thrown shell, 4 frames of spin, 32x32 centred.</summary>
    public SpriteSheet Shell { get; }
    /// <summary>The breakable jar standing whole.</summary>
    public Sprite Jar { get; }
    /// <summary>The jar cracking, splitting and scattering, 4 frames.</summary>
    public SpriteSheet JarBreak { get; }

    /// <summary>
    /// Canvas side for the ordinary kinds and the jar. The painters place shapes by literal
    /// coordinates for this size, so changing the constant moves the canvas edge and pivot without
    /// scaling the drawings.
    /// </summary>
    public const int Size = 64;
    /// <summary>
    /// Canvas side for the elite. PaintLobster's literal coordinates run down to y 93.5 at the
    /// boots, so it needs this larger canvas.
    /// </summary>
    public const int EliteSize = 96;

    private static readonly Color Ink = Palette.Ink;

    internal EnemyArt(ArtBook book)
    {
        book.Group = "Enemies";
        // Shared by the 64-pixel sheets and the jar frames, so they all stand on the same ground
        // point; the elite computes its own from its larger size.
        var feet = ArtBook.Feet(Size);
        Shrimp = new EnemyLook(Two(book, "Enemies.Shrimp.Walk", PaintShrimp, feet));
        Crab = new EnemyLook(Two(book, "Enemies.Crab.Walk", PaintCrab, feet));
        Fish = new EnemyLook(Two(book, "Enemies.Fish.Walk", PaintFish, feet));
        // PaintTurtle serves both sheets. The walk passes the frame as f with phase -1; the attack
        // holds f at 0 and passes the frame as the phase, so attack frame 0 is the wind-up and
        // frame 1 the moment after the throw.
        Turtle = new EnemyLook(Two(book, "Enemies.Turtle.Walk", (c, f) => PaintTurtle(c, f, -1), feet),
                               Two(book, "Enemies.Turtle.Attack", (c, f) => PaintTurtle(c, 0, f), feet));
        Shark = new EnemyLook(Two(book, "Enemies.Shark.Walk", PaintShark, feet));
        Octopus = new EnemyLook(Two(book, "Enemies.Octopus.Walk", PaintOctopus, feet));
        Jellyfish = new EnemyLook(Two(book, "Enemies.Jellyfish.Walk", PaintJellyfish, feet));
        Puffer = new EnemyLook(Two(book, "Enemies.Puffer.Walk", PaintPuffer, feet));
        Charger = new EnemyLook(Two(book, "Enemies.Charger.Walk", PaintSwordfish, feet));
        // The size appears twice, once for the pivot and once for the canvas, and the two must
        // agree or the elite's feet leave the ground.
        Elite = new EnemyLook(Two(book, "Enemies.Elite.Walk", PaintLobster, ArtBook.Feet(EliteSize), EliteSize));
        RewardFish = new EnemyLook(Two(book, "Enemies.RewardFish.Walk", PaintKoi, feet));

        var shell = new List<PixelCanvas>();
        var one = new PixelCanvas(32, 32);
        PaintShell(one);
        // The shell is painted once and turned to 0, 90, 180 and 270 degrees about the canvas
        // centre (16, 16). The outline is added to each turned copy, after the rotation.
        for (int i = 0; i < 4; i++) shell.Add(one.Rotated(i * 90, 16, 16).Outline(1.5f, Ink));
        Shell = book.Sheet("Enemies.Shell", shell);

        Jar = book.Add("Enemies.Jar", JarFrame(0), feet);
        // Stage 0 is the separate Jar sprite, so break frame 0 is stage 1. Both use the same
        // pivot, which keeps the jar from jumping when it starts to break.
        JarBreak = book.Sheet("Enemies.JarBreak", [JarFrame(1), JarFrame(2), JarFrame(3), JarFrame(4)], feet);
    }

    /// <summary>
    /// Builds a two-frame sheet from one painter, called with frame index 0 and then 1. A painter
    /// just fills its canvas: outlining and registration happen here.
    /// </summary>
    private static SpriteSheet Two(ArtBook book, string name, Action<PixelCanvas, int> paint, System.Numerics.Vector2 pivot, int size = Size)
    {
        var frames = new List<PixelCanvas>();
        for (int f = 0; f < 2; f++)
        {
            // A new canvas per frame, otherwise frame 1 would be painted over frame 0.
            var c = new PixelCanvas(size, size);
            paint(c, f);
            // Outlining waits until the painter is done so the line follows the finished
            // silhouette. Canvases larger than 64 get a 2.5 pixel line, the others 2.
            frames.Add(c.Outline(size > Size ? 2.5f : 2f, Ink));
        }
        return book.Sheet(name, frames, pivot);
    }

    private static Color H(string hex) => Color.FromHex(hex);

    /// <summary>A round eye: white with a pupil looking right and a glint.</summary>
    private static void Eye(PixelCanvas c, float x, float y, float r, float look = 0.35f)
    {
        c.Fill(Circle(x, y, r), Palette.White);
        // Offsets scale with r. For r = 4 and the default look, the pupil has radius 2.2 and sits
        // 1.4 right and 0.4 down, which keeps it inside the white. A smaller look brings it nearer
        // the middle.
        c.Fill(Circle(x + r * look, y + r * 0.1f, r * 0.55f), Ink);
        c.Fill(Circle(x + r * look + r * 0.2f, y - r * 0.2f, r * 0.2f), Palette.White);
    }

    /// <summary>
    /// Draws two legs from a given hip height to feet fixed at y 59, so a body that bobs passes a
    /// moving hip while the feet stay on the ground.
    /// </summary>
    private static void Legs(PixelCanvas c, float x, float hip, int f, Color col, float gap = 8, float w = 4.5f)
    {
        // The feet swing out on frame 0 and in on frame 1. With a gap of 8 they stand 14 apart,
        // then 2 apart.
        float a = f == 0 ? 3 : -3;
        // The shade is the leg colour multiplied by a grey, so callers supply a single colour.
        c.Body(Line(x - gap / 2, hip, x - gap / 2 - a, 59, w), col, col * H("#BBBBBB"), 1);
        c.Body(Line(x + gap / 2, hip, x + gap / 2 + a, 59, w), col, col * H("#BBBBBB"), 1);
    }

    private static void PaintShrimp(PixelCanvas c, int f)
    {
        Color body = H("#FF8E6E"), shade = H("#D9583F");
        // One-pixel bob: the body parts add b to y and sink on frame 1, while the lower points of
        // the tail fan stay put.
        float b = f;
        // Antennae sweeping back.
        c.Fill(Taper(42, 14 + b, 14, 2, 2, 1), H("#D9583F"));
        c.Fill(Taper(44, 15 + b, 6, 12, 2, 1), H("#D9583F"));
        // Tail fan curled forward at the bottom.
        c.Body(Polygon(30, 50 + b, 44, 53, 46, 60, 36, 60, 28, 57), body, shade, 2);
        Legs(c, 34, 44 + b, f, H("#E86D50"), 7, 3.5f);
        // Curled segmented body.
        c.Body(Ellipse(28, 46 + b, 8, 7), body, shade, 2);
        c.Body(Ellipse(29, 37 + b, 9, 8), body, shade, 2);
        c.Body(Ellipse(34, 27 + b, 10, 8.5f), body, shade, 2);
        c.Atop(Line(21, 41 + b, 37, 43 + b, 1.2f), shade);
        c.Atop(Line(22, 33 + b, 38, 32 + b, 1.2f), shade);
        // Head with a rostrum spike and a soldier's cap with a red plume.
        c.Body(Ellipse(40, 19 + b, 9, 8), body, shade, 2);
        c.Fill(Polygon(46, 17 + b, 57, 15 + b, 47, 21 + b), shade);
        // The circle is clipped at its own centre line, y 14 + b, leaving the upper half as the
        // cap.
        c.Body(Circle(39, 14 + b, 7).Within(Box(30, 4, 50, 14 + b)), H("#3E6FB8"), H("#2A4E86"), 1.5f);
        c.Fill(Ellipse(36, 6 + b, 3, 4), Palette.Red);
        Eye(c, 44, 18 + b, 3.4f);
        // The spear, held in front.
        float s = f == 0 ? 0 : -2;
        // The spear moves by s, 2 pixels up on frame 1, while the body sinks by 1, so the two work
        // against each other.
        c.Body(Line(51, 60 + s, 53, 8 + s, 3), Palette.Wood, Palette.WoodShade, 1);
        c.Body(Polygon(53, -1 + s + 4, 57, 10 + s, 49.5f, 10 + s), Palette.Steel, Palette.SteelShade, 1);
        c.Fill(Ellipse(51.5f, 13 + s, 3.5f, 2.2f), Palette.Red);
        // The fist comes last so that it overlaps the shaft. It follows the body's bob, not the
        // spear's.
        c.Body(Circle(49, 32 + b, 3.2f), body, shade, 1);
    }

    private static void PaintCrab(PixelCanvas c, int f)
    {
        Color body = H("#F2663E"), shade = H("#B8402A");
        // Raises the claws and the outer ends of the arms by 3 on frame 1; the shoulders stay
        // where the shell will cover them.
        float up = f == 0 ? 0 : -3;
        // Legs, three a side, stepping in turn.
        for (int i = 0; i < 3; i++)
        {
            // Parity makes neighbouring legs alternate: on frame 0 the middle pair is lifted 2
            // pixels, on frame 1 the first and third pairs are.
            float lift = (i + f) % 2 == 0 ? 0 : 2;
            c.Fill(Taper(22 - i * 2, 42, 8 - i * 3, 58 - lift, 4, 2.5f), shade);
            c.Fill(Taper(42 + i * 2, 42, 56 + i * 3, 58 - lift, 4, 2.5f), shade);
        }
        // Arms up to the big claws.
        c.Body(Line(18, 36, 12, 24 + up, 5), body, shade, 1);
        c.Body(Line(46, 36, 52, 24 + up, 5), body, shade, 1);
        foreach (float side in new[] { -1f, 1f })
        {
            // The side factor mirrors the claw about the body's centre line at x 32, giving
            // centres at 11 and 53.
            float x = 32 + side * 21, y = 18 + up;
            float open = f == 0 ? 0 : 6;
            // The claw is an ellipse with a wedge cut down from its top. On frame 1 the wedge's
            // inner corner moves 1.8 pixels further in (6 * 0.3), so the pincer opens.
            var claw = Ellipse(x, y, 8, 9).Minus(Polygon(x, y + 1, x + side * 4, y - 12, x - side * 3 - side * open * 0.3f, y - 12));
            c.Body(claw, body, shade, 2);
        }
        // Shell with a gold general's band.
        c.Body(Ellipse(32, 39, 20, 13), body, shade, 3);
        c.Atop(Ellipse(32, 44, 14, 4).Within(Ellipse(32, 39, 20, 13)), shade);
        c.Atop(Box(12, 36, 52, 39), Palette.Gold);
        c.Fill(Circle(32, 37.5f, 3), Palette.GoldShade);
        // Eyes on stalks and a grumpy mouth.
        foreach (float ex in new[] { 26f, 38f })
        {
            c.Fill(Line(ex, 28, ex, 22, 2.5f), shade);
            Eye(c, ex, 20, 4);
        }
        c.Fill(Line(28, 44, 36, 44, 1.5f), Ink);
        c.Fill(Line(23, 16, 28, 18, 1.5f), Ink);
        c.Fill(Line(41, 16, 36, 18, 1.5f), Ink);
    }

    private static void PaintFish(PixelCanvas c, int f)
    {
        Color body = H("#52B9CC"), shade = H("#2F8299"), belly = H("#E9F7E8"), fin = H("#FFB24A");
        // Spreads the tail on frame 1: its tips go from y 30 and 52 to 26 and 56. The small fin
        // arm swings by half as much.
        float t = f == 0 ? 0 : 4;
        Legs(c, 32, 48, f, fin, 9, 4.5f);
        // Tail and fins.
        c.Body(Polygon(18, 40, 4, 30 - t, 6, 52 + t), fin, H("#D98A2A"), 2);
        c.Body(Polygon(20, 18, 28, 6, 36, 8, 40, 16), fin, H("#D98A2A"), 2);
        c.Body(Ellipse(32, 33, 15, 18), body, shade, 3);
        c.Atop(Ellipse(37, 40, 9, 10), belly);
        // The box cuts the rings off at x 24, so they show as arcs opening to the right and stay
        // clear of the face.
        c.Atop(Union(Ring(24, 30, 6, 1.2f), Ring(22, 40, 6, 1.2f)).Within(Box(14, 22, 24, 48)), shade);
        // Little fin arm.
        c.Body(Polygon(28, 36, 20 + t * 0.5f, 46, 30, 44), fin, H("#D98A2A"), 1);
        Eye(c, 38, 25, 6);
        // A toothy mouth.
        c.Fill(Ellipse(45, 35, 3.5f, 3), Ink);
        c.Fill(Polygon(43, 33, 46, 33, 44.5f, 35.5f), Palette.White);
    }

    /// <summary>The turtle; throwPhase -1 walks, 0 winds up with a shell overhead, 1 has just thrown.</summary>
    private static void PaintTurtle(PixelCanvas c, int f, int throwPhase)
    {
        Color shell = H("#5FA84A"), shellShade = H("#3C7A33"), skin = H("#BCD97C"), skinShade = H("#86A852"), rim = H("#E2C275");
        // The legs take the walk frame only while walking; both throw phases hold the first pose
        // so the feet don't step.
        Legs(c, 31, 48, throwPhase < 0 ? f : 0, skin, 14, 6);
        // Back arm: raised with a shell when winding up.
        if (throwPhase == 0)
        {
            c.Body(Line(22, 34, 18, 14, 5), skin, skinShade, 1);
            var s = new PixelCanvas(c.Width, c.Height);
            PaintShell(s, 17, 8, 0.9f);
            // The raised shell is outlined on its own canvas first, so it keeps a dark line where
            // it overlaps the turtle; the outline in Two follows the whole figure. Equal canvas
            // sizes let it be drawn at 0, 0 with no offset.
            c.Draw(s.Outline(1.5f, Ink), 0, 0);
        }
        // Shell dome with plates and a yellow rim.
        c.Body(Ellipse(30, 38, 19, 15), shell, shellShade, 3);
        // The hexagon's edge and the five lines running out from its corners form the plate
        // pattern.
        c.Atop(Union(
            Polygon(24, 30, 36, 30, 40, 38, 36, 46, 24, 46, 20, 38).Edge(1.5f),
            Line(24, 30, 18, 24, 1.5f), Line(36, 30, 42, 24, 1.5f), Line(20, 38, 11, 38, 1.5f), Line(24, 46, 20, 53, 1.5f), Line(36, 46, 40, 53, 1.5f)), shellShade);
        c.Atop(Ellipse(30, 51, 19, 3).Within(Ellipse(30, 38, 19, 15)), rim);
        // Head out in front.
        float hx = throwPhase == 1 ? 52 : 49;
        // Eye, brow and mouth are placed relative to hx, so the whole face leans 3 pixels forward
        // together after the throw.
        c.Body(Ellipse(hx, 28, 9, 8), skin, skinShade, 2);
        Eye(c, hx + 2, 26, 3.4f);
        c.Fill(Line(hx - 2, 21.5f, hx + 5, 23, 1.5f), Ink);
        c.Fill(Line(hx + 2, 32, hx + 7, 31, 1.3f), Ink);
        // Front arm: forward after the throw, else at the side.
        if (throwPhase == 1) c.Body(Line(40, 36, 56, 40, 5), skin, skinShade, 1);
        else c.Body(Line(42, 38, 46, 46, 5), skin, skinShade, 1);
    }

    /// <summary>
    /// Full scale, centred on the 32x32 canvas of the missile sheet; the turtle's wind-up calls the
    /// other overload at 0.9.
    /// </summary>
    private static void PaintShell(PixelCanvas c) => PaintShell(c, 16, 16, 1);

    /// <summary>A ribbed scallop shell, the thrower's missile.</summary>
    private static void PaintShell(PixelCanvas c, float x, float y, float k)
    {
        Color shell = H("#FFC7A8"), shade = H("#E08A6A"), rib = H("#C8684E");
        // Offsets and radii are multiplied by k, so the shell scales about (x, y). The fan opens
        // upwards from a hinge 9 * k below that point, and the small box forms the base.
        var fan = Sector(x, y + 9 * k, 14 * k, 200, 340).Plus(Box(x - 4 * k, y + 6 * k, x + 4 * k, y + 11 * k, 1.5f * k));
        c.Body(fan, shell, shade, 2.5f * k);
        for (int i = 0; i < 5; i++)
        {
            // Ribs run from the hinge at 215, 242.5, 270, 297.5 and 325 degrees, 15 degrees inside
            // the fan's edges at 200 and 340. With y downwards, 270 points straight up.
            float a = (215 + i * 27.5f) * MathF.PI / 180f;
            c.Atop(Line(x, y + 9 * k, x + MathF.Cos(a) * 14 * k, y + 9 * k + MathF.Sin(a) * 14 * k, 1.3f * k), rib);
        }
        c.Fill(Union(Polygon(x - 4 * k, y + 7 * k, x - 9 * k, y + 6 * k, x - 8 * k, y + 11 * k, x - 4 * k, y + 11 * k), Polygon(x + 4 * k, y + 7 * k, x + 9 * k, y + 6 * k, x + 8 * k, y + 11 * k, x + 4 * k, y + 11 * k)), shade);
        c.Fill(Ellipse(x - 4 * k, y - 1 * k, 2.5f * k, 1.6f * k), Palette.White.WithAlpha(0.8f));
    }

    /// <summary>
    /// The canvas passed in receives the legs first; the body is painted separately so that it can
    /// be shifted as a single piece.
    /// </summary>
    private static void PaintShark(PixelCanvas legs, int f)
    {
        Color body = H("#7393B8"), shade = H("#4C6C91"), belly = H("#EEF3F7");
        Legs(legs, 31, 48, f, shade, 10, 5);
        // The body rides up a little on the second step.
        var c = new PixelCanvas(legs.Width, legs.Height);
        PaintSharkBody(c, f, body, shade, belly);
        // Lifts the finished body 2 pixels on frame 1 while the feet stay down, so PaintSharkBody
        // needs no bob in its own coordinates.
        legs.Draw(c, 0, -2 * f);
    }

    private static void PaintSharkBody(PixelCanvas c, int f, Color body, Color shade, Color belly)
    {
        float t = f == 0 ? 0 : 3;
        c.Body(Polygon(20, 46, 6, 52 - t, 8, 38 + t), body, shade, 2);   // tail
        c.Body(Polygon(18, 20, 16, 4, 30, 14), body, shade, 2);           // dorsal fin
        c.Body(Union(Ellipse(30, 34, 14, 19), Ellipse(40, 22, 12, 9)), body, shade, 3);
        c.Atop(Ellipse(38, 38, 9, 12), belly);
        // Toothy grin.
        c.Fill(Polygon(34, 29, 52, 26, 50, 33, 38, 35), Ink);
        // Each tooth is 3.5 pixels right of the last and 0.4 higher, following the slope of the
        // mouth's upper edge, while the tips stay level at y 32.
        for (int i = 0; i < 4; i++) c.Fill(Polygon(37 + i * 3.5f, 29.5f - i * 0.4f, 40.5f + i * 3.5f, 29 - i * 0.4f, 38.7f + i * 3.5f, 32), Palette.White);
        // Angry eye.
        c.Fill(Circle(44, 19, 2.6f), Palette.White);
        c.Fill(Circle(45, 19.5f, 1.5f), Ink);
        c.Fill(Line(40, 15.5f, 47, 17.5f, 1.6f), Ink);
        // Commander's red sash and gold shoulder plate.
        c.Atop(Line(20, 30, 40, 48, 4), Palette.Red);
        c.Body(Ellipse(22, 30, 6, 4), Palette.Gold, Palette.GoldShade, 1.5f);
        c.Body(Line(22, 34, 26, 44, 4.5f), body, shade, 1);
    }

    private static void PaintOctopus(PixelCanvas c, int f)
    {
        Color body = H("#B06CE0"), shade = H("#7D44B0"), spot = H("#D9A6F5");
        for (int i = 0; i < 6; i++)
        {
            float x0 = 19 + i * 5.2f;
            // The frame adds half a turn, which flips the sign of both sine and cosine, so the
            // sway reverses exactly. Adding i puts neighbouring tentacles out of step.
            float ph = f * MathF.PI + i;
            // Roots span x 19 to 45, and the tips fan out by up to 10 more on either side before
            // the sway of up to 3.
            float xe = x0 + (i - 2.5f) * 4 + MathF.Sin(ph) * 3;
            float mx = (x0 + xe) / 2 + MathF.Cos(ph) * 3;
            // Both tapers meet at the middle point (mx, 47) with the same width, so the bend has
            // no step.
            c.Body(Union(Taper(x0, 34, mx, 47, 7, 5), Taper(mx, 47, xe, 57, 5, 3.5f)), body, shade, 1.5f);
            c.Fill(Circle(xe + (i < 3 ? -2 : 2), 57.5f, 2.2f), body);
        }
        // The head squashes down onto the tentacles on the second step.
        var head = new PixelCanvas(c.Width, c.Height);
        float sq = f * 1.5f;
        // The squash keeps the chin still: 25 + 16 and 26.5 + 14.5 both end at y 41, while the top
        // drops from 9 to 12 and the head widens by 1.5 a side.
        head.Body(Ellipse(32, 25 + sq, 17 + sq, 16 - sq), body, shade, 3);
        head.Atop(Union(Circle(22, 16 + sq, 2.5f), Circle(28, 11 + sq * 1.5f, 1.8f), Circle(40, 13 + sq * 1.5f, 2.2f)), spot);
        Eye(head, 27, 28 + sq * 0.5f, 4.5f, 0.2f);
        Eye(head, 39, 28 + sq * 0.5f, 4.5f, 0.2f);
        head.Fill(Ellipse(33, 36, 3.5f, 2.5f - sq * 0.4f), shade * H("#999999"));
        c.Draw(head, 0, 0);
    }

    private static void PaintJellyfish(PixelCanvas c, int f)
    {
        Color bell = H("#FF9ED9"), shade = H("#D965B2"), glow = H("#FFE0F3");
        // The bell squashes as the octopus head does: its centre drops 2 and its height radius
        // shrinks 2, so the ellipse's bottom stays at y 39.
        float sq = f == 0 ? 0 : 2;
        c.Glow(32, 26, 26, H("#FFB0E8").WithAlpha(0.35f), 1.5f);
        for (int i = 0; i < 5; i++)
        {
            float x = 20 + i * 6;
            var wiggle = new List<float>();
            for (int s = 0; s < 6; s++)
            {
                float y0 = 32 + s * 4.5f, y1 = y0 + 4.5f;
                // The end x uses s + 1, which is the next segment's start, so the six pieces join
                // into one wavy strand from y 32 to 59. The frame shifts the wave by 2 radians.
                float x0 = x + MathF.Sin(s * 1.1f + i + f * 2) * 2.2f, x1 = x + MathF.Sin((s + 1) * 1.1f + i + f * 2) * 2.2f;
                c.Fill(Taper(x0, y0, x1, y1, 2.6f - s * 0.25f, 2.4f - s * 0.25f), shade.WithAlpha(0.85f));
            }
        }
        // Cut flat at y 31 + sq; the frill circles then cover the straight edge and move with it.
        var dome = Ellipse(32, 24 + sq, 19 + sq, 15 - sq).Within(Box(0, 0, 64, 31 + sq));
        var frill = Union(Circle(17, 30 + sq, 3.5f), Circle(24, 31 + sq, 3.5f), Circle(32, 31 + sq, 3.5f), Circle(40, 31 + sq, 3.5f), Circle(47, 30 + sq, 3.5f));
        c.Body(dome.Plus(frill), bell.WithAlpha(0.95f), shade, 3);
        c.Atop(Ellipse(27, 17 + sq, 6, 3.5f), glow);
        c.Fill(Ellipse(27, 25 + sq, 1.8f, 2.5f), Ink);
        c.Fill(Ellipse(37, 25 + sq, 1.8f, 2.5f), Ink);
        c.Fill(Ellipse(32, 29 + sq, 2, 1.2f), Ink);
    }

    private static void PaintPuffer(PixelCanvas c, int f)
    {
        Color body = H("#FFD447"), shade = H("#D9A21E"), belly = H("#FFF4C4");
        float r = f == 0 ? 19 : 17;
        // The star's inner radius is one pixel less than the body circle painted over it, so just
        // the spike tips show. The spikes shrink with r and turn on frame 1.
        c.Body(Star(32, 38, r + 7, r - 1, 14, f * 12), shade, shade * H("#BBBBBB"), 1);
        c.Body(Circle(32, 38, r), body, shade, 3);
        c.Atop(Ellipse(34, 46, r * 0.7f, r * 0.45f), belly);
        c.Atop(Union(Circle(22, 30, 2), Circle(28, 25, 1.6f), Circle(20, 40, 1.6f)), shade);
        Eye(c, 36, 33, 5);
        c.Fill(Ellipse(47, 41, 3, 2.4f), Ink);
        c.Body(Polygon(26, 44, 18, 50, 27, 51), H("#FF9E3D"), H("#D97720"), 1);
    }

    private static void PaintSwordfish(PixelCanvas c, int f)
    {
        Color body = H("#4F6FD6"), shade = H("#34479E"), belly = H("#DCE6FF"), sail = H("#7C5CD6");
        float t = f == 0 ? 0 : 4;
        Legs(c, 30, 46, f, shade, 10, 4.5f);
        c.Body(Polygon(14, 36, 2, 24 - t, 4, 48 + t), sail, shade, 2);                 // tail
        c.Body(Polygon(20, 28, 26, 8, 40, 12, 40, 26), sail, shade, 2);               // sail fin
        // Painted before the body, which covers the bill's thick end at x 44.
        c.Body(Taper(44, 30, 63, 27, 4, 1), Palette.Steel, Palette.SteelShade, 1);    // the sword bill
        c.Body(Ellipse(30, 34, 18, 12), body, shade, 3);
        c.Atop(Ellipse(34, 40, 13, 5), belly);
        c.Fill(Circle(40, 30, 3.4f), Palette.White);
        c.Fill(Circle(41, 30, 2), Ink);
        c.Fill(Line(36, 25.5f, 44, 27.5f, 1.8f), Ink);
        // Speed streaks behind.
        c.Fill(Line(0, 58, 12, 58, 1.5f), Palette.White.WithAlpha(0.7f));
        // This streak drops 2 pixels on frame 1 while the lower one stays, which makes the pair
        // flicker.
        c.Fill(Line(2, 52 + t * 0.5f, 10, 52 + t * 0.5f, 1.5f), Palette.White.WithAlpha(0.7f));
    }

    private static void PaintLobster(PixelCanvas c, int f)
    {
        Color body = H("#E0442E"), shade = H("#A32A20"), plate = Palette.Gold, plateShade = Palette.GoldShade;
        // Opposed movements: the body sinks 1.5 on frame 1 while the claws rise 4. The legs use
        // neither, so their hips and boots keep their height.
        float b = f * 1.5f, up = f == 0 ? 0 : -4;
        // Antennae.
        c.Fill(Taper(54, 20 + b, 90, 2, 2.5f, 1), shade);
        c.Fill(Taper(50, 20 + b, 86, 12, 2.5f, 1), shade);
        // Legs.
        float a = f == 0 ? 5 : -5;
        c.Body(Line(40, 70, 36 - a, 90, 7), body, shade, 1.5f);
        c.Body(Line(54, 70, 58 + a, 90, 7), body, shade, 1.5f);
        c.Body(Ellipse(35 - a, 90, 6, 3.5f), plateShade, plateShade, 0);
        c.Body(Ellipse(59 + a, 90, 6, 3.5f), plateShade, plateShade, 0);
        // Back claw.
        c.Body(Line(34, 44 + b, 18, 30 + up, 7), body, shade, 1.5f);
        // The back claw precedes the body and the front one follows it, which puts one behind the
        // armour and the other in front. Both are ellipses with a wedge cut out for the pincer.
        c.Body(Ellipse(14, 22 + up, 10, 12).Minus(Polygon(14, 24 + up, 8, 8 + up, 20, 8 + up)), body, shade, 3);
        // Body in gold armour.
        c.Body(Ellipse(47, 54 + b, 17, 21), body, shade, 3);
        c.Atop(Box(30, 48 + b, 64, 52 + b), plate);
        c.Atop(Box(30, 58 + b, 64, 62 + b), plate);
        // The chest plate is clipped to the body ellipse, whose numbers are repeated here; move
        // the two together or the plate will no longer fit.
        c.Body(Ellipse(47, 44 + b, 13, 9).Within(Ellipse(47, 54 + b, 17, 21)), plate, plateShade, 2);
        c.Fill(Circle(47, 44 + b, 3), Palette.Red);
        // Head with a horned gold crown.
        c.Body(Ellipse(50, 27 + b, 13, 11), body, shade, 2.5f);
        // Band and three horns are joined into one shape, so they are shaded as one piece without
        // seams.
        c.Body(Union(Box(39, 13 + b, 61, 19 + b, 2), Polygon(40, 15 + b, 36, 0 + b, 46, 13 + b), Polygon(60, 15 + b, 66, 1 + b, 55, 13 + b), Polygon(46, 14 + b, 50, 5 + b, 54, 14 + b)), plate, plateShade, 2);
        c.Fill(Circle(50, 16 + b, 2), H("#4FD6E8"));
        c.Fill(Circle(51, 26 + b, 4.6f), Palette.White);
        c.Fill(Circle(53, 26.5f + b, 2.7f), Ink);
        c.Fill(Circle(58, 26 + b, 3.6f), Palette.White);
        c.Fill(Circle(59.5f, 26.5f + b, 2.2f), Ink);
        c.Fill(Line(46, 21 + b, 55, 23 + b, 2), Ink);
        c.Fill(Line(56, 32 + b, 62, 31 + b, 1.6f), Ink);
        // Front claw, big and raised.
        c.Body(Line(58, 52 + b, 74, 40 + up, 7), body, shade, 1.5f);
        c.Body(Ellipse(79, 30 + up, 11, 13).Minus(Polygon(79, 32 + up, 73, 14 + up, 87, 15 + up)), body, shade, 3);
    }

    private static void PaintKoi(PixelCanvas c, int f)
    {
        Color body = H("#FFB52E"), shade = H("#E07A12"), belly = H("#FFF1C2"), fin = H("#FFDC6E");
        // Pulls the tail tips together on frame 1, from y 22 and 50 to 27 and 45, while the notch
        // at y 36 stays.
        float t = f == 0 ? 0 : 5;
        // Painted first so the halo lies behind the fish.
        c.Glow(32, 34, 30, H("#FFE27A").WithAlpha(0.45f), 1.4f);
        // Flowing tail and fins.
        c.Body(Union(Polygon(16, 36, 2, 22 + t, 8, 36, 2, 50 - t)), fin, shade, 2);
        c.Body(Polygon(26, 26, 34, 14, 42, 26), fin, shade, 2);
        c.Body(Polygon(30, 44, 26, 56 - t * 0.5f, 38, 46), fin, shade, 1.5f);
        c.Body(Union(Ellipse(32, 36, 18, 11), Ellipse(44, 35, 9, 9)), body, shade, 3);
        c.Atop(Ellipse(38, 41, 12, 4), belly);
        c.Atop(Union(Circle(24, 32, 3.5f), Circle(30, 29, 2.5f)), Palette.White);
        // Scales and a whisker.
        c.Atop(Union(Ring(34, 34, 4, 1), Ring(28, 38, 4, 1)).Within(Box(26, 30, 34, 42)), shade);
        // The two tapers meet at (55, 42); just the lower end moves, by 1.5 on frame 1.
        c.Fill(Union(Taper(51, 38, 55, 42, 1.4f, 1.1f), Taper(55, 42, 54, 47 + t * 0.3f, 1.1f, 0.7f)), shade);
        c.Fill(Circle(46, 33, 3), Palette.White);
        c.Fill(Circle(47, 33, 1.8f), Ink);
        c.Fill(Ellipse(52, 37, 1.6f, 1.2f), Ink);
        // Sparkles.
        var s0 = f == 0 ? (10f, 14f) : (52f, 16f);
        // One sparkle that jumps from the upper left on frame 0 to the upper right on frame 1.
        c.Fill(Star(s0.Item1, s0.Item2, 4.5f, 1.2f, 4, 0), Palette.GoldLight);
    }

    /// <summary>The porcelain jar; stage 0 whole, 1 cracked, 2 split, 3 bursting, 4 scattered shards.</summary>
    private static PixelCanvas JarFrame(int stage)
    {
        Color glaze = H("#F3F6FA"), shade = H("#C4CEDA"), blue = H("#3E64B8");
        var c = new PixelCanvas(Size, Size);
        // Stages 0 to 2 share the jar silhouette and add damage to it; stages 3 and 4 drop it and
        // build loose shards instead.
        if (stage <= 2)
        {
            float split = stage == 2 ? 3 : 0;
            var jar = Union(Ellipse(32, 42, 17, 16), Box(25, 16, 39, 30, 2), Box(22, 12, 42, 18, 3));
            foreach (float side in new[] { -1f, 1f })
            {
                // The halves meet at x 32. At stage 2 each moves 3 pixels outwards, opening a gap
                // from x 29 to 35; in the earlier stages the shift is zero and they touch.
                var half = jar.Within(side < 0 ? Box(0, 0, 32, 64) : Box(32, 0, 64, 64)).Moved(side * split, 0);
                c.Body(half, glaze, shade, 3);
            }
            // Blue cloud pattern and bands.
            c.Atop(Union(Box(14, 36, 50, 38.5f), Box(14, 47, 50, 49)), blue);
            var waves = new List<Shape>();
            // The box ends at the ring centres, y 44, so the upper arcs remain and read as a row
            // of waves.
            for (int i = 0; i < 5; i++) waves.Add(Ring(17 + i * 7.5f, 44, 3.6f, 1.5f).Within(Box(0, 38, 64, 44)));
            c.Atop(Union([.. waves, Ring(32, 26, 3.4f, 1.4f).Within(Box(0, 0, 64, 26)), Circle(32, 42, 1.3f)]), blue);
            c.Atop(Box(20, 14, 44, 15.5f), blue);
            if (stage >= 1)
                c.Atop(Union(Line(30, 20, 34, 32, 1.4f), Line(34, 32, 28, 44, 1.4f), Line(28, 44, 33, 56, 1.4f), Line(34, 32, 42, 36, 1.2f)), Ink);
            // The light has a half-width of 3, matching the gap between the halves.
            if (stage == 2) c.Fill(Ellipse(32, 40, 3, 10), H("#FFF6B0").WithAlpha(0.85f));
            return c.Outline(2f, Ink);
        }
        // Shards flying (3) and lying (4).
        var rnd = new float[] { 0.1f, 0.9f, 0.35f, 0.6f, 0.8f, 0.2f, 0.5f, 0.7f, 0.15f, 0.45f };
        float spread = stage == 3 ? 1 : 1.5f;
        // The fixed table makes the shards identical on every run. Shard i also reads entry i + 1,
        // so the ten entries allow at most nine shards.
        for (int i = 0; i < 7; i++)
        {
            // Shards are about 51.4 degrees apart plus a jitter of at most 27 (0.9 * 30), so
            // neighbours never swap places.
            float a = (i / 7f * 360 + rnd[i] * 30) * MathF.PI / 180f;
            float x = 32 + MathF.Cos(a) * 16 * spread;
            // Stage 3 spreads the shards in a ring around y 40, up to 14 above or below. Stage 4
            // flattens it to within 3 pixels of y 56 and widens it from 16 to 24, so they lie on
            // the ground.
            float y = stage == 3 ? 40 + MathF.Sin(a) * 14 : 56 + MathF.Sin(a) * 3;
            float s = 4 + rnd[i + 1] * 3;
            // A triangle with a half-width of about 4.6 to 6.7, turned about its own centre so the
            // pieces don't look alike.
            var shard = Polygon(x - s, y, x, y - s * 0.8f, x + s * 0.9f, y + s * 0.4f).Turned(rnd[i] * 180, x, y);
            c.Body(shard, glaze, shade, 1.5f);
            if (i % 2 == 0) c.Atop(Circle(x, y, 1.6f), blue);
        }
        // The flash belongs to the burst alone; the settled shards of stage 4 have none.
        if (stage == 3) c.Glow(32, 40, 14, H("#FFF6B0").WithAlpha(0.8f));
        return c.Outline(1.6f, Ink);
    }
}
