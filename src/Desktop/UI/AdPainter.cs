using System.Numerics;
using Raylib_cs;
using Trailrun.Platform;
using RlColor = Raylib_cs.Color;

namespace Trailrun.Desktop;

/// <summary>
/// Draws the advertising service's house content over everything else: the banner as a slim
/// strip at the top or bottom edge, and a full-screen advertisement as a card over a dimmed
/// screen (a picture band, the title, the line, the call to action or, for a rewarded video,
/// a countdown ring, and the close control). A click on the close control closes the card once
/// the service allows it; a click on the call to action closes it the same way and tells the
/// service the player took it, and so does a click on the banner's button. Clicks anywhere else
/// on the card's screen are swallowed. Call <see cref="Draw"/> last in a frame, after the
/// interface; it reads the mouse itself unless <see cref="PollPointer"/> is off, in which case
/// the host calls <see cref="HandleClick(World, Vector2)"/>. Nothing is allocated per frame.
/// </summary>
public sealed class AdPainter
{
    const float RefWidth = 720f, RefHeight = 1280f;

    static readonly RlColor Ink = new(34, 38, 52, 255);
    static readonly RlColor SoftInk = new(92, 100, 120, 255);
    static readonly RlColor Paper = new(250, 250, 246, 255);
    static readonly RlColor Action = new(255, 138, 31, 255);
    static readonly RlColor ActionDark = new(214, 96, 10, 255);
    static readonly RlColor Dim = new(8, 10, 18, 190);
    static readonly RlColor Badge = new(255, 210, 63, 255);
    static readonly RlColor Disabled = new(170, 176, 190, 255);
    static readonly string[] Numbers = MakeNumbers(100);

    readonly FontSet _fonts;
    int _width = 1, _height = 1;

    public AdPainter(FontSet fonts)
    {
        _fonts = fonts ?? throw new ArgumentNullException(nameof(fonts));
    }

    /// <summary>Read the left mouse button (and Enter) in <see cref="Draw"/> for the card and the banner.</summary>
    public bool PollPointer { get; set; } = true;

    /// <summary>What the last <see cref="Draw"/> painted: 0 nothing, 1 the banner, 2 a card, 3 both.</summary>
    public int LastDrawn { get; private set; }

    // ---------------------------------------------------------------- layout

    /// <summary>Where the pieces of the banner and the card fall in a window, in pixels with y down.</summary>
    internal readonly struct Layout
    {
        public Layout(int width, int height, BannerSize banner, BannerPosition edge)
        {
            float w = Math.Max(1, width), h = Math.Max(1, height);
            Scale = MathF.Min(w / RefWidth, h / RefHeight);
            float s = Scale;
            Origin = new Vector2((w - RefWidth * s) * 0.5f, (h - RefHeight * s) * 0.5f);
            float bw = Math.Max(1, banner.Width) * s, bh = Math.Max(1, banner.Height) * s;
            Banner = new Rectangle((w - bw) * 0.5f, edge == BannerPosition.Top ? 0f : h - bh, bw, bh);
            // The banner's button sits at its right end, measured in the standard banner's 50 units of height.
            float u = bh / 50f;
            BannerAction = new Rectangle(Banner.X + bw - 78 * u, Banner.Y + bh * 0.5f - 15 * u, 70 * u, 30 * u);
            // A finger is wider than the button: the whole right end of the strip takes it.
            float hitX = BannerAction.X - 8 * u;
            BannerActionHit = new Rectangle(hitX, Banner.Y, Banner.X + bw - hitX, bh);
            Card = R(Origin, s, 60, 230, 600, 790);
            Picture = R(Origin, s, 60, 230, 600, 360);
            Close = R(Origin, s, 576, 246, 68, 68);
            CloseWide = R(Origin, s, 396, 250, 248, 60);
            Title = R(Origin, s, 100, 614, 520, 64);
            Line = R(Origin, s, 100, 686, 520, 110);
            CallToAction = R(Origin, s, 200, 850, 320, 96);
            Ring = new Vector2(Origin.X + 360 * s, Origin.Y + 900 * s);
            RingRadius = 78 * s;
        }

        static Rectangle R(Vector2 o, float s, float x, float y, float w, float h) => new(o.X + x * s, o.Y + y * s, w * s, h * s);

        public float Scale { get; }
        public Vector2 Origin { get; }
        public Rectangle Banner { get; }
        /// <summary>The banner's call-to-action button as drawn.</summary>
        public Rectangle BannerAction { get; }
        /// <summary>Where a click takes the banner's call to action: the button and the strip's height around it.</summary>
        public Rectangle BannerActionHit { get; }
        public Rectangle Card { get; }
        public Rectangle Picture { get; }
        /// <summary>The round close control (a cross) once the card can simply be closed.</summary>
        public Rectangle Close { get; }
        /// <summary>The labelled close control while the card counts down ("Close in 3", "Skip (no reward)").</summary>
        public Rectangle CloseWide { get; }
        public Rectangle Title { get; }
        public Rectangle Line { get; }
        public Rectangle CallToAction { get; }
        public Vector2 Ring { get; }
        public float RingRadius { get; }
    }

    static bool RoundClose(AdOverlay o) => o.Completed || o.Format == AdFormat.Interstitial;

    static bool HasCallToAction(AdOverlay o) => o.HasCallToAction;

    static bool Inside(Rectangle r, Vector2 p) => p.X >= r.X && p.X <= r.X + r.Width && p.Y >= r.Y && p.Y <= r.Y + r.Height;

    // ---------------------------------------------------------------- input

    /// <summary>A click at a window point (pixels, y down) in the size last drawn. True when an advertisement took it.</summary>
    public bool HandleClick(World world, Vector2 screenPoint) => HandleClick(world, screenPoint, _width, _height);

    /// <summary>A click at a window point (pixels, y down) in a window of the given size. True when an advertisement took it.</summary>
    public bool HandleClick(World world, Vector2 screenPoint, int width, int height) => Click(world, screenPoint, width, height);

    /// <summary>Whether a window point (pixels, y down) lies on the banner as last drawn, where a click is the banner's.</summary>
    public bool Covers(World world, Vector2 screenPoint) => Covers(world, screenPoint, _width, _height);

    /// <summary>Whether a window point lies on a visible banner in a window of the given size; a card covers everything itself.</summary>
    internal static bool Covers(World? world, Vector2 screenPoint, int width, int height)
    {
        var ads = world?.Ads;
        if (ads == null || ads.CurrentOverlay != null || !ads.BannerVisible) return false;
        return Inside(new Layout(width, height, ads.BannerSize, ads.BannerPosition).Banner, screenPoint);
    }

    /// <summary>What a click does to the advertisements on screen; it needs neither the window nor the fonts.</summary>
    internal static bool Click(World? world, Vector2 screenPoint, int width, int height)
    {
        var ads = world?.Ads;
        if (ads == null) return false;
        var l = new Layout(width, height, ads.BannerSize, ads.BannerPosition);
        var overlay = ads.CurrentOverlay;
        if (overlay == null)
        {
            if (!ads.BannerVisible || !Inside(l.Banner, screenPoint)) return false;
            if (Inside(l.BannerActionHit, screenPoint)) ads.TakeBannerCallToAction();
            // The strip is drawn over the game: what lies under it is out of reach.
            return true;
        }
        bool onClose = RoundClose(overlay) ? Inside(l.Close, screenPoint) : Inside(l.CloseWide, screenPoint);
        bool onAction = HasCallToAction(overlay) && Inside(l.CallToAction, screenPoint);
        if (onClose && overlay.CanClose) ads.CloseOverlay();
        else if (onAction && overlay.CanClose) ads.TakeCallToAction();
        // The card covers the game: no click reaches what lies under it.
        return true;
    }

    // ---------------------------------------------------------------- drawing

    public void Draw(World world, int width, int height)
    {
        LastDrawn = 0;
        _width = Math.Max(1, width);
        _height = Math.Max(1, height);
        var ads = world?.Ads;
        if (ads == null) return;
        try
        {
            if (PollPointer && ads.CurrentOverlay != null)
            {
                if (Raylib.IsMouseButtonPressed(MouseButton.Left)) HandleClick(world!, Raylib.GetMousePosition());
                else if (Raylib.IsKeyPressed(KeyboardKey.Enter) && ads.CurrentOverlay.CanClose) ads.CloseOverlay();
            }
            else if (PollPointer && ads.BannerVisible && Raylib.IsMouseButtonPressed(MouseButton.Left))
                HandleClick(world!, Raylib.GetMousePosition());
            var l = new Layout(_width, _height, ads.BannerSize, ads.BannerPosition);
            if (ads.BannerVisible)
            {
                DrawBanner(ads.BannerContent, l);
                LastDrawn |= 1;
            }
            if (ads.CurrentOverlay is { } overlay)
            {
                DrawCard(overlay, l);
                LastDrawn |= 2;
            }
        }
        catch (Exception e)
        {
            Log.Error($"advertisement painter failed: {e.Message}");
        }
    }

    void DrawBanner(AdContent content, in Layout l)
    {
        var r = l.Banner;
        float u = r.Height / 50f;   // the standard banner is 50 high
        Shapes.Rounded(Shapes.Offset(r, 0, 2 * u), 8 * u, new RlColor(0, 0, 0, 70));
        var (top, bottom) = Palette(LookOf(content));
        Raylib.DrawRectangleGradientV((int)r.X, (int)r.Y, (int)r.Width, (int)r.Height, top, bottom);
        Raylib.DrawRectangleLinesEx(r, MathF.Max(1f, u), Shapes.Fade(Paper, 0.55f));

        float cy = r.Y + r.Height * 0.5f;
        var emblem = new Vector2(r.X + 25 * u, cy);
        Shapes.Disc(emblem, 19 * u, Shapes.Fade(Paper, 0.92f));
        Emblem(LookOf(content), emblem, 14 * u, top);

        var pill = l.BannerAction;
        bool hot = Inside(l.BannerActionHit, Raylib.GetMousePosition());
        Shapes.Rounded(pill, 15 * u, hot ? Shapes.Lighten(Action, 0.15f) : Action);
        TextCentered(content.ButtonText, pill, 14 * u, true, Paper);

        float textX = r.X + 52 * u, textW = pill.X - 6 * u - textX;
        float end = TextLeft(content.Title, new Rectangle(textX, r.Y + 5 * u, textW - 24 * u, 20 * u), 17 * u, true, Paper);
        Tag(new Vector2(end + 5 * u, r.Y + 9 * u), 10 * u);
        TextLeft(content.Line, new Rectangle(textX, r.Y + 26 * u, textW, 18 * u), 12 * u, false, Shapes.Fade(Paper, 0.9f));
    }

    void DrawCard(AdOverlay o, in Layout l)
    {
        float s = l.Scale;
        Raylib.DrawRectangle(0, 0, _width, _height, Dim);
        var card = l.Card;
        Shapes.Rounded(Shapes.Offset(card, 0, 10 * s), 36 * s, new RlColor(0, 0, 0, 90));
        Shapes.Rounded(card, 36 * s, Paper);

        // The picture band: the game's colours and its emblem, with the rounded top of the card.
        var content = o.Content;
        var (top, bottom) = o.Format == AdFormat.RewardedVideo ? (new RlColor(92, 72, 190, 255), new RlColor(56, 40, 130, 255)) : Palette(LookOf(content));
        var band = l.Picture;
        Shapes.Rounded(band, 36 * s, top);
        Raylib.DrawRectangleGradientV((int)band.X, (int)(band.Y + 36 * s), (int)band.Width, (int)(band.Height - 36 * s), top, bottom);
        Hills(band, s, bottom);
        var centre = new Vector2(band.X + band.Width * 0.5f, band.Y + band.Height * 0.46f);
        Shapes.Disc(centre, 104 * s, Shapes.Fade(Paper, 0.25f));
        Shapes.Disc(centre, 86 * s, Shapes.Fade(Paper, 0.95f));
        if (o.Format == AdFormat.RewardedVideo) IconPainter.Draw("star", centre, 54 * s, Badge, ActionDark, true);
        else Emblem(LookOf(content), centre, 60 * s, top);
        Tag(new Vector2(card.X + 22 * s, card.Y + 22 * s), 22 * s);

        TextCentered(content.Title, l.Title, 48 * s, true, Ink);
        TextWrapped(content.Line, l.Line, 28 * s, SoftInk);

        var mouse = Raylib.GetMousePosition();
        if (HasCallToAction(o))
        {
            var b = l.CallToAction;
            bool hot = o.CanClose && Inside(b, mouse);
            Shapes.Rounded(Shapes.Offset(b, 0, 6 * s), 48 * s, o.CanClose ? ActionDark : Shapes.Shade(Disabled, 0.8f));
            Shapes.Rounded(b, 48 * s, o.CanClose ? (hot ? Shapes.Lighten(Action, 0.15f) : Action) : Disabled);
            TextCentered(content.ButtonText, b, 36 * s, true, Paper);
        }
        else DrawCountdown(o, l);

        if (RoundClose(o))
        {
            var c = l.Close;
            var mid = new Vector2(c.X + c.Width * 0.5f, c.Y + c.Height * 0.5f);
            Shapes.Disc(mid, c.Width * 0.5f, Inside(c, mouse) ? new RlColor(255, 255, 255, 255) : new RlColor(236, 238, 244, 255));
            IconPainter.Draw("cross", mid, 16 * s, Ink, Ink, false);
        }
        else
        {
            var c = l.CloseWide;
            bool hot = o.CanClose && Inside(c, mouse);
            Shapes.Rounded(c, 30 * s, o.CanClose ? (hot ? new RlColor(255, 255, 255, 235) : new RlColor(255, 255, 255, 200)) : new RlColor(20, 22, 34, 140));
            TextCentered(o.CloseLabel, c, 24 * s, true, o.CanClose ? Ink : Paper);
        }
    }

    /// <summary>A ring that fills as the rewarded video runs, the seconds left in its middle, a tick once earned.</summary>
    void DrawCountdown(AdOverlay o, in Layout l)
    {
        float s = l.Scale;
        var c = l.Ring;
        float r = l.RingRadius;
        float done = o.Length > 0 ? Math.Clamp(1f - o.SecondsLeft / o.Length, 0f, 1f) : 1f;
        Shapes.Ring(c, r - 12 * s, r, 0, 360, new RlColor(226, 228, 236, 255));
        if (done > 0f) Shapes.Ring(c, r - 12 * s, r, -90, -90 + 360 * done, o.Completed ? new RlColor(61, 190, 107, 255) : Action);
        if (o.Completed) IconPainter.Draw("check", c, 34 * s, new RlColor(61, 190, 107, 255), Ink, false);
        else
        {
            int n = Math.Clamp((int)MathF.Ceiling(o.SecondsLeft), 0, Numbers.Length - 1);
            TextCentered(Numbers[n], new Rectangle(c.X - r, c.Y - r, 2 * r, 2 * r), 60 * s, true, Ink);
        }
    }

    /// <summary>Two soft hills along the bottom of the picture band.</summary>
    static void Hills(Rectangle band, float s, RlColor shade)
    {
        float y = band.Y + band.Height;
        Raylib.BeginScissorMode((int)band.X, (int)band.Y, (int)MathF.Ceiling(band.Width), (int)MathF.Ceiling(band.Height));
        var far = Shapes.Fade(Shapes.Lighten(shade, 0.25f), 0.7f);
        Shapes.Ellipse(new Rectangle(band.X - 40 * s, y - 70 * s, 380 * s, 140 * s), far);
        Shapes.Ellipse(new Rectangle(band.X + 260 * s, y - 90 * s, 420 * s, 180 * s), far);
        Raylib.EndScissorMode();
    }

    /// <summary>A small "Ad" mark, so an advertisement never passes for part of the game.</summary>
    void Tag(Vector2 at, float px)
    {
        var r = new Rectangle(at.X, at.Y, px * 1.9f, px * 1.25f);
        Shapes.Rounded(r, px * 0.3f, Badge);
        TextCentered("Ad", r, px, true, Ink);
    }

    /// <summary>The content's own look when it names one; otherwise its title says what it is about.</summary>
    internal static string LookOf(AdContent content) => content.Look.Length > 0 ? content.Look : content.Title;

    internal static (RlColor Top, RlColor Bottom) Palette(string title)
    {
        if (Is(title, "Flight")) return (new RlColor(47, 128, 237, 255), new RlColor(25, 84, 180, 255));
        if (Is(title, "Challenges")) return (new RlColor(165, 75, 240, 255), new RlColor(110, 44, 178, 255));
        return (new RlColor(61, 190, 107, 255), new RlColor(36, 134, 74, 255));
    }

    static bool Is(string title, string word) => title != null && title.Contains(word, StringComparison.OrdinalIgnoreCase);

    /// <summary>The flight game's plane, the challenges' trophy, or the runner's coin.</summary>
    static void Emblem(string title, Vector2 c, float u, RlColor tint)
    {
        if (Is(title, "Flight")) Plane(c, u, tint);
        else if (Is(title, "Challenges")) IconPainter.Draw("trophy", c, u, new RlColor(255, 201, 40, 255), new RlColor(214, 150, 20, 255), true);
        else IconPainter.Draw("coin", c, u, new RlColor(255, 201, 40, 255), new RlColor(214, 150, 20, 255), true);
    }

    /// <summary>A little jet seen from above, nose up and to the right.</summary>
    static void Plane(Vector2 c, float u, RlColor col)
    {
        var dark = Shapes.Shade(col, 0.7f);
        Vector2 P(float x, float y)
        {
            // Tilted 40 degrees toward the upper right.
            const float cs = 0.766f, sn = 0.643f;
            return new Vector2(c.X + (x * cs + y * sn) * u, c.Y + (-x * sn + y * cs) * u);
        }
        Shapes.Quad(P(-0.95f, 0.1f), P(-0.2f, 0.1f), P(-0.2f, -0.1f), P(-0.95f, -0.1f), col);           // body
        Shapes.Tri(P(-0.2f, 0.1f), P(0.95f, 0f), P(-0.2f, -0.1f), col);                                  // nose
        Shapes.Quad(P(-0.15f, 0.08f), P(0.12f, 0.08f), P(-0.2f, 0.85f), P(-0.42f, 0.85f), dark);          // wings
        Shapes.Quad(P(-0.15f, -0.08f), P(0.12f, -0.08f), P(-0.2f, -0.85f), P(-0.42f, -0.85f), dark);
        Shapes.Quad(P(-0.8f, 0.06f), P(-0.65f, 0.06f), P(-0.86f, 0.38f), P(-0.97f, 0.38f), dark);        // tail
        Shapes.Quad(P(-0.8f, -0.06f), P(-0.65f, -0.06f), P(-0.86f, -0.38f), P(-0.97f, -0.38f), dark);
    }

    // ---------------------------------------------------------------- text

    float Measure(LoadedFont font, string s, int start, int end, float px, bool fakeBold)
    {
        float w = 0;
        float extra = fakeBold ? MathF.Max(1f, px / 26f) * 0.5f : 0f;
        for (int i = start; i < end;)
        {
            int cp = Next(s, ref i);
            w += font.Advance(cp, font.GlyphIndex(cp), px) + extra;
        }
        return w;
    }

    void Run(LoadedFont font, string s, int start, int end, float x, float y, float px, bool fakeBold, RlColor col)
    {
        float shift = MathF.Max(1f, px / 26f);
        y = MathF.Round(y);
        for (int i = start; i < end;)
        {
            int cp = Next(s, ref i);
            int g = font.GlyphIndex(cp);
            if (cp != ' ')
            {
                var pen = new Vector2(MathF.Round(x), y);
                font.DrawGlyph(g, pen, px, col);
                if (fakeBold) font.DrawGlyph(g, pen + new Vector2(shift, 0), px, col);
            }
            x += font.Advance(cp, g, px) + (fakeBold ? shift * 0.5f : 0f);
        }
    }

    /// <summary>One line centred in <paramref name="r"/>, shrunk to fit its width.</summary>
    void TextCentered(string s, Rectangle r, float px, bool bold, RlColor col)
    {
        if (string.IsNullOrEmpty(s) || px < 2f) return;
        var font = _fonts.Get(bold, px);
        bool fake = bold && !_fonts.HasTrueBold;
        float w = Measure(font, s, 0, s.Length, px, fake);
        if (w > r.Width && w > 0) { px *= r.Width / w; w = r.Width; }
        Run(font, s, 0, s.Length, r.X + (r.Width - w) * 0.5f, r.Y + (r.Height - px) * 0.5f, px, fake, col);
    }

    /// <summary>One line from the left of <paramref name="r"/>, shrunk to fit its width; returns where it ends.</summary>
    float TextLeft(string s, Rectangle r, float px, bool bold, RlColor col)
    {
        if (string.IsNullOrEmpty(s) || px < 2f) return r.X;
        var font = _fonts.Get(bold, px);
        bool fake = bold && !_fonts.HasTrueBold;
        float w = Measure(font, s, 0, s.Length, px, fake);
        if (w > r.Width && w > 0) { px *= r.Width / w; w = r.Width; }
        Run(font, s, 0, s.Length, r.X, r.Y + (r.Height - px) * 0.5f, px, fake, col);
        return r.X + w;
    }

    /// <summary>Words wrapped to the width of <paramref name="r"/>, each line centred, as many lines as fit.</summary>
    void TextWrapped(string s, Rectangle r, float px, RlColor col)
    {
        if (string.IsNullOrEmpty(s) || px < 2f) return;
        var font = _fonts.Get(false, px);
        float lineH = px * 1.25f;
        int maxLines = Math.Max(1, (int)(r.Height / lineH));
        int start = 0, lines = 0;
        float y = r.Y;
        while (start < s.Length && lines < maxLines)
        {
            while (start < s.Length && s[start] == ' ') start++;
            int end = start, lastSpace = -1;
            float lineW = 0;
            while (end < s.Length)
            {
                int next = end;
                int cp = Next(s, ref next);
                float adv = font.Advance(cp, font.GlyphIndex(cp), px);
                if (lineW + adv > r.Width && end > start)
                {
                    if (lastSpace > start) end = lastSpace;
                    break;
                }
                if (cp == ' ') lastSpace = end;
                lineW += adv;
                end = next;
            }
            if (lines == maxLines - 1) end = s.Length;   // the last line takes the rest, shrunk to fit
            float w = Measure(font, s, start, end, px, false);
            float p = w > r.Width && w > 0 ? px * r.Width / w : px;
            if (p != px) w = r.Width;
            Run(font, s, start, end, r.X + (r.Width - w) * 0.5f, y, p, false, col);
            y += lineH;
            lines++;
            start = end;
        }
    }

    static int Next(string s, ref int i)
    {
        char c = s[i++];
        if (char.IsHighSurrogate(c) && i < s.Length && char.IsLowSurrogate(s[i])) return char.ConvertToUtf32(c, s[i++]);
        return c;
    }

    static string[] MakeNumbers(int n)
    {
        var a = new string[n];
        for (int i = 0; i < n; i++) a[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return a;
    }
}
