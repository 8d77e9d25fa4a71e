/*
 * Builds four hidden pieces of interface once, at creation, and afterwards answers the service
 * calls by filling in and switching those same objects on and off. The banner has no timer and
 * stays until it is hidden or destroyed, while the completion card, the rewarded card and the
 * notice each have a seconds-left field that the update counts down. A rewarded request stores its
 * callback and kind; either the update reaches zero and invokes the callback, or closing the card
 * drops it. Creation must have run before any other call, because the methods and the state
 * properties use the built objects without null checks.
 */
using System.Numerics;
using Sniper.Engine.Objects;
using Sniper.Engine.UI;
using static Sniper.Kits.Interface.UiParts;

namespace Sniper.Kits.Ads;

/// <summary>The local advertising service: no network, only the game's own promotions, each clearly marked as a
/// demo placement. Banners are small promotion panels at the requested spot; the completion advertisement is a
/// short card the player can skip; a rewarded "video" is a countdown card with a close button, and only a
/// countdown that reaches its end hands the reward kind back. Cards run on the real clock, pause while the window
/// is in the background, and sit above every other interface.</summary>
public sealed class HouseAdService : Script, IAdService
{
    public const string DemoMark = "DEMO PLACEMENT";
    public const float RewardedSeconds = 5f;
    public const float CompletionSeconds = 3f;
    /// <summary>
    /// Sort order given to the canvas that holds the banner, both cards and the notice.
    /// </summary>
    public const int CanvasOrder = 1000;

    /// <summary>The house promotions a fresh banner cycles through.</summary>
    public static readonly string[] Promotions =
    {
        "Sharpen your aim: a better scope waits in the gun shop",
        "49 missions across the city. How far can you go?",
        "Head shots pay 200 coins more. Breathe, then squeeze.",
    };

    /// <summary>
    /// Ready-made strings, so the countdown builds no new text as it runs. The highest entry
    /// matches RewardedSeconds; with a longer video, Refresh would hold at "5" until the time left
    /// fell below that.
    /// </summary>
    static readonly string[] CountdownDigits = { "0", "1", "2", "3", "4", "5" };

    /// <summary>
    /// Assigned in Build and kept for the life of the component; showing and hiding only toggles
    /// their active flag.
    /// </summary>
    SceneObject canvas = null!, banner = null!, completion = null!, rewarded = null!, notice = null!;
    UiRect bannerRect = null!;
    Text bannerLine = null!, countdown = null!, rewardedHint = null!, closeLabel = null!;
    Image progress = null!;
    /// <summary>
    /// Both start at -1, outside their valid ranges: the first banner request then lands on
    /// promotion 0, and the first Refresh sees a changed digit and writes the text.
    /// </summary>
    int promotion = -1, shownDigit = -1;
    float completionLeft, rewardedLeft, noticeLeft;
    int rewardKind;
    /// <summary>
    /// Non-null only while a rewarded card is running; cleared on finishing and on closing, so one
    /// request can pay out at most once.
    /// </summary>
    Action<int>? onRewarded;

    /// <summary>A rewarded video can be played (a setting: off, every request shows the "none available" notice).</summary>
    public bool RewardedAvailable { get; set; } = true;

    public bool BannerLoaded { get; private set; }
    public bool BannerVisible => banner.ActiveSelf;
    public BannerPosition BannerPosition { get; private set; }
    public BannerSize BannerSize { get; private set; }
    public string BannerText => bannerLine.Value;
    public bool CompletionShowing => completion.ActiveSelf;
    public bool RewardedShowing => rewarded.ActiveSelf;
    public bool NoticeShowing => notice.ActiveSelf;
    /// <summary>
    /// Keeps the time that was left when a card is closed early, so read it together with
    /// RewardedShowing.
    /// </summary>
    public float RewardedSecondsLeft => rewardedLeft;

    protected override void OnCreate() => Build();

    // ---------------------------------------------------------------- the service

    public void ShowBanner(BannerPosition position, BannerSize size, bool request)
    {
        if (request)
        {
            // Steps through the promotions and wraps round: with three entries the index goes 0,
            // 1, 2, 0. Destroying the banner does not reset it, so the next request continues with
            // the following promotion.
            promotion = (promotion + 1) % Promotions.Length;
            bannerLine.Value = Promotions[promotion];
            BannerLoaded = true;
        }
        // A repeat show without a request does nothing before the first load or after
        // DestroyBanner; after HideBanner it brings back the same text.
        if (!BannerLoaded) return;
        BannerPosition = position;
        BannerSize = size;
        PlaceBanner();
        banner.SetActive(true);
    }

    public void HideBanner(bool focusLoss) => banner.SetActive(false);

    public void DestroyBanner()
    {
        banner.SetActive(false);
        BannerLoaded = false;
    }

    public void ShowCompletionAd()
    {
        // A running rewarded card has precedence, and the completion request is dropped, not
        // queued. Calling this while the completion card is already up restarts its time.
        if (RewardedShowing) return;
        completionLeft = CompletionSeconds;
        completion.SetActive(true);
    }

    public void ShowRewardedVideo(int kind, Action<int> onRewarded)
    {
        ArgumentNullException.ThrowIfNull(onRewarded);
        // A second request during a running video is ignored: the first callback and kind stay in
        // force, and the new callback is never stored.
        if (RewardedShowing) return;
        if (!RewardedAvailable)
        {
            // The notice hides itself after 2.5 seconds, and another refused request restarts that
            // time. The callback is not kept, so nothing is paid out later.
            noticeLeft = 2.5f;
            notice.SetActive(true);
            return;
        }
        completion.SetActive(false);
        rewardKind = kind;
        this.onRewarded = onRewarded;
        rewardedLeft = RewardedSeconds;
        // Forces Refresh to rewrite the digit whatever the previous run left behind. Refresh runs
        // before the card is activated, so it appears with a full count and an empty bar.
        shownDigit = -1;
        rewardedHint.Value = "Watch to the end to collect your reward";
        closeLabel.Value = "CLOSE  (no reward)";
        Refresh();
        rewarded.SetActive(true);
    }

    /// <summary>The close button of the rewarded card: before the end it gives nothing.</summary>
    public void CloseRewarded()
    {
        // Dropping the callback forfeits the reward, and hiding the card stops its countdown
        // because the update skips an inactive card.
        onRewarded = null;
        rewarded.SetActive(false);
    }

    public void SkipCompletion() => completion.SetActive(false);

    // ---------------------------------------------------------------- running the cards

    protected override void OnUpdate()
    {
        // Without focus all three timers stand still and resume where they stopped. The unscaled
        // delta keeps them running when game time is slowed or stopped.
        if (!World.HasFocus) return;
        float dt = Clock.UnscaledDelta;
        // The subtraction sits behind the active check, so a hidden card's time is not touched.
        if (completion.ActiveSelf && (completionLeft -= dt) <= 0f) completion.SetActive(false);
        if (notice.ActiveSelf && (noticeLeft -= dt) <= 0f) notice.SetActive(false);
        if (!rewarded.ActiveSelf) return;
        // Clamped at zero so that a long frame cannot push the bar past full: 0.01 s left with a
        // 0.03 s step gives 0, not -0.02.
        rewardedLeft = MathF.Max(0f, rewardedLeft - dt);
        Refresh();
        if (rewardedLeft > 0f) return;
        // The callback is copied, the field cleared and the card hidden before the call. The
        // callback may therefore ask for another video at once: RewardedShowing is already false,
        // and the new callback is not wiped afterwards.
        var handBack = onRewarded;
        onRewarded = null;
        rewarded.SetActive(false);
        handBack?.Invoke(rewardKind);
    }

    void Refresh()
    {
        // The bar fills as time runs out: with 2 of 5 seconds left it stands at 1 - 2/5 = 0.6.
        progress.FillAmount = 1f - rewardedLeft / RewardedSeconds;
        // Rounds up, so 4.2 seconds left reads "5" and 0.3 reads "1"; zero is reached only when
        // the time is up. The text is written only when the digit changes, not every frame.
        int digit = Math.Clamp((int)MathF.Ceiling(rewardedLeft), 0, CountdownDigits.Length - 1);
        if (digit == shownDigit) return;
        shownDigit = digit;
        countdown.Value = CountdownDigits[digit];
    }

    /// <summary>Banners keep to strips of their own at the screen's edges: the menu banner a slim band at the top,
    /// the panel banner a band along the bottom, below the result cards and clear of the coin total in the corner.</summary>
    void PlaceBanner()
    {
        // The size alone selects the anchor, offset, dimensions and font.
        bool panel = BannerSize == BannerSize.MediumRectangle;
        var anchor = panel ? new Vector2(0.5f, 0f) : new Vector2(0.5f, 1f);
        bannerRect.AnchorMin = bannerRect.AnchorMax = anchor;
        // With the pivot equal to the anchor, the offset is the gap to the screen edge: 8 units up
        // from the bottom for the panel, 10 down from the top for the strip.
        bannerRect.Pivot = anchor;
        bannerRect.AnchoredPosition = panel ? new Vector2(0f, 8f) : new Vector2(0f, -10f);
        // narrow enough to clear the ammunition readout in the bottom left corner
        bannerRect.SizeDelta = panel ? new Vector2(690f, 64f) : new Vector2(468f, 64f);
        bannerLine.FontSize = panel ? 20 : 17;
        bannerLine.Alignment = TextAlignment.MiddleLeft;
    }

    // ---------------------------------------------------------------- look

    static readonly Vector4 Card = new(0.07f, 0.08f, 0.1f, 0.97f);
    static readonly Vector4 Chip = new(0.98f, 0.8f, 0.18f, 1f);
    static readonly Vector4 Ink = new(0.09f, 0.07f, 0.02f, 1f);
    static readonly Vector4 Pale = new(0.72f, 0.76f, 0.82f, 1f);
    static readonly Vector4 Dim = new(0f, 0f, 0f, 0.78f);

    void Build()
    {
        canvas = Node(Object, "House Ads");
        canvas.AddComponent<Canvas>(c => c.SortOrder = CanvasOrder);

        banner = Node(canvas, "Banner");
        bannerRect = banner.AddComponent<UiRect>();
        Fill(banner, Card, 10f, true);
        var edge = Rect(banner, "Edge", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        Fill(edge, new Vector4(1f, 0.8f, 0.2f, 0.18f), 10f);
        var chip = Rect(banner, "Ad Chip", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(8f, -8f), new Vector2(34f, 20f));
        Fill(chip, Chip, 5f);
        Label(Stretch(chip, "Text"), "AD", 13, Ink, TextAlignment.MiddleCenter, true);
        var mark = Rect(banner, "Demo Mark", new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-8f, -6f), new Vector2(200f, 18f));
        Label(mark, DemoMark, 11, Chip, TextAlignment.MiddleRight, true);
        var line = Rect(banner, "Line", Vector2.Zero, Vector2.One, new Vector2(50f, -4f), new Vector2(-62f, -22f));
        // Rect gives stretched anchors a centred pivot; moving it to the left edge makes the 50 a
        // left margin that clears the chip, which ends at 8 + 34 = 42. The width is 62 less than
        // the banner's, leaving 12 free on the right.
        line.GetComponent<UiRect>()!.Pivot = new Vector2(0f, 0.5f);
        bannerLine = Label(line, "", 17, Vector4.One, TextAlignment.MiddleLeft, true);
        banner.SetActive(false);

        completion = Modal("Completion Card", out var completionCard);
        Label(Rect(completionCard, "Mark", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -26f), new Vector2(600f, 26f)),
            "HOUSE AD  ·  " + DemoMark, 16, Chip, TextAlignment.MiddleCenter, true);
        Label(Rect(completionCard, "Title", new Vector2(0.5f, 0.5f), new Vector2(0.5f), new Vector2(0f, 50f), new Vector2(600f, 70f)),
            "SKYLINE SNIPER", 52, Vector4.One, TextAlignment.MiddleCenter, true);
        Label(Rect(completionCard, "Line", new Vector2(0.5f, 0.5f), new Vector2(0.5f), new Vector2(0f, -20f), new Vector2(600f, 60f)),
            "New rifles and parts are waiting in the gun shop.", 24, Pale, TextAlignment.MiddleCenter, false);
        var skip = CardButton(completionCard, "Skip", "SKIP  →", new Vector2(0f, 40f));
        skip.OnClick.AddListener(SkipCompletion);
        completion.SetActive(false);

        rewarded = Modal("Rewarded Card", out var rewardedCard);
        Label(Rect(rewardedCard, "Mark", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -26f), new Vector2(600f, 26f)),
            "REWARDED VIDEO  ·  " + DemoMark, 16, Chip, TextAlignment.MiddleCenter, true);
        countdown = Label(Rect(rewardedCard, "Countdown", new Vector2(0.5f, 0.5f), new Vector2(0.5f), new Vector2(0f, 56f), new Vector2(200f, 110f)),
            "5", 96, Vector4.One, TextAlignment.MiddleCenter, true);
        rewardedHint = Label(Rect(rewardedCard, "Hint", new Vector2(0.5f, 0.5f), new Vector2(0.5f), new Vector2(0f, -22f), new Vector2(600f, 36f)),
            "", 22, Pale, TextAlignment.MiddleCenter, false);
        var track = Rect(rewardedCard, "Track", new Vector2(0.5f, 0.5f), new Vector2(0.5f), new Vector2(0f, -64f), new Vector2(520f, 14f));
        Fill(track, new Vector4(1f, 1f, 1f, 0.12f), 7f);
        var bar = Stretch(track, "Progress");
        progress = Fill(bar, Chip, 7f);
        progress.FillMethod = FillMethod.Horizontal;
        progress.FillAmount = 0f;
        var close = CardButton(rewardedCard, "Close", "", new Vector2(0f, 36f));
        // Relies on the "Text" object being the first child of the button, as CardButton builds
        // it. Its wording stays empty until ShowRewardedVideo sets it.
        closeLabel = close.Object.Transform.GetChild(0).Object.GetComponent<Text>()!;
        close.OnClick.AddListener(CloseRewarded);
        rewarded.SetActive(false);

        // above the panel banner's strip, so the banner never hides it
        notice = Rect(canvas, "No Video Notice", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 84f), new Vector2(520f, 56f));
        Fill(notice, Card, 28f);
        Label(Stretch(notice, "Text"), "No video available right now. Try again later.", 20, Vector4.One, TextAlignment.MiddleCenter, false);
        notice.SetActive(false);
    }

    /// <summary>
    /// Returns the full-canvas dimmed root, which is what gets shown and hidden, and hands out the
    /// centred card inside it for the caller to fill. The root is still active on return, so Build
    /// deactivates it once the contents are in place.
    /// </summary>
    SceneObject Modal(string name, out SceneObject card)
    {
        var root = Stretch(canvas, name);
        Fill(root, Dim, 0f, true);
        card = Rect(root, "Card", new Vector2(0.5f, 0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(680f, 380f));
        Fill(card, Card, 22f, true);
        var rim = Rect(card, "Rim", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(680f, 6f));
        Fill(rim, Chip, 3f);
        return root;
    }

    Button CardButton(SceneObject card, string name, string text, Vector2 at)
    {
        var o = Rect(card, name, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), at, new Vector2(300f, 64f));
        Fill(o, new Vector4(0.2f, 0.22f, 0.26f, 1f), 14f, true);
        var b = o.AddComponent<Button>();
        Label(Stretch(o, "Text"), text, 24, Vector4.One, TextAlignment.MiddleCenter, true);
        return b;
    }

    SceneObject Node(SceneObject parent, string name)
    {
        var o = World.CreateObject(name, parent);
        o.Layer = Layers.UI;
        return o;
    }

    SceneObject Rect(SceneObject parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 at, Vector2 size)
    {
        var o = Node(parent, name);
        o.AddComponent<UiRect>(r =>
        {
            r.AnchorMin = anchorMin;
            r.AnchorMax = anchorMax;
            // Where both anchors coincide the pivot follows them, so the offset is measured from
            // that same corner or edge: anchor (0, 1) with offset (8, -8) sits 8 in from the left
            // and 8 below the top. Stretched anchors get a centred pivot instead.
            r.Pivot = anchorMin == anchorMax ? anchorMin : new Vector2(0.5f);
            r.AnchoredPosition = at;
            r.SizeDelta = size;
        });
        return o;
    }

    SceneObject Stretch(SceneObject parent, string name)
    {
        var o = Node(parent, name);
        o.AddComponent<UiRect>(r => r.Stretch());
        return o;
    }
}
