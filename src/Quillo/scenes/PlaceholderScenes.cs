/*
 * Builds three small scenes in code and moves between them by name: the splash loads "Start" after
 * 1.5 seconds, the button there loads "Game", and the back key in "Game" loads "Start" again.
 * Register has to run before the first of these loads. The static builders create the objects, and
 * small private components carry the timed and per-frame behaviour. TapScript lives outside the
 * scenes: AutoPress queues a screen point in it, and calling its Apply once a frame turns that
 * point into a press and then a release.
 */
using System.Collections;
using System.Numerics;
using Quillo.Platform;
using Quillo.Platform.Input;
using Quillo.Platform.Rendering;
using Quillo.Platform.Scene;
using Quillo.Platform.Tweening;
using Quillo.Platform.UI;

/// <summary>Three small scenes that exercise the window end to end (splash, a menu with a button,
/// a table with moving cards) until the game's own scenes are wired in.</summary>
public static class PlaceholderScenes
{
    private static readonly Color Gold = Color.FromBytes(246, 206, 92);
    private static readonly Color Felt = Color.FromBytes(28, 110, 62);

    /// <summary>Registers "Init", "Start" and "Game". With <paramref name="autoTap"/> the Start scene
    /// presses its button by itself through injected pointer input.</summary>
    public static void Register(Engine e, TapScript? autoTap)
    {
        e.Scenes.Register("Init", BuildInit);
        // The lambda carries autoTap into a builder that otherwise gets just the engine. Each
        // build adds a new AutoPress on the same script, so coming back from "Game" taps the
        // button again.
        e.Scenes.Register("Start", engine => BuildStart(engine, autoTap));
        e.Scenes.Register("Game", BuildGame);
    }

    private static void BuildInit(Engine e)
    {
        e.Camera.Background = Color.FromBytes(18, 52, 36);
        var canvas = NewCanvas(e, "SplashCanvas");
        Label(canvas, "Title", "Quillo", new Vector2(500, 110), new Vector2(0, 80), 84, Gold);
        Label(canvas, "Loading", "Yükleniyor…", new Vector2(400, 40), new Vector2(0, -30), 28, Color.White);
        canvas.AddComponent<SplashTimer>();
    }

    private static void BuildStart(Engine e, TapScript? autoTap)
    {
        e.Camera.Background = Color.FromBytes(18, 52, 36);
        var canvas = NewCanvas(e, "StartCanvas");

        var panel = e.CreateUIObject("Panel", canvas);
        var panelRect = panel.GetComponent<RectTransform>()!;
        panelRect.SizeDelta = new Vector2(480, 420);
        panelRect.AnchoredPosition = new Vector2(0, 120);
        var panelImage = panel.AddComponent<UIImage>();
        panelImage.Sprite = LoadSprite(e, "sprites/ui/panel_popup", new Vector4(48, 48, 48, 48));
        panelImage.Type = ImageType.Sliced;
        // Without the texture the panel falls back to a cream fill, which keeps the dark labels
        // readable.
        panelImage.Color = panelImage.Sprite is null ? Color.FromBytes(250, 242, 226) : Color.White;
        panelImage.RaycastTarget = false;

        Label(panel, "Title", "Oyuna Başla — Quillo", new Vector2(400, 60), new Vector2(0, 110), 40, Color.FromBytes(92, 52, 24));
        Label(panel, "Letters", "ğĞ ıİ şŞ çÇ öÖ üÜ", new Vector2(400, 44), new Vector2(0, 30), 32, Color.FromBytes(60, 40, 20));
        Label(panel, "Signs", "♠ ♥ ♣ ♦  ★ ✓ …", new Vector2(400, 44), new Vector2(0, -30), 32, Color.FromBytes(160, 30, 30));
        Label(panel, "Small", "Küçük yazı: İstanbul, Iğdır, Şile, Çeşme", new Vector2(420, 30), new Vector2(0, -90), 18, Color.FromBytes(60, 40, 20));

        var buttonObj = e.CreateUIObject("BtnStart", canvas);
        var rect = buttonObj.GetComponent<RectTransform>()!;
        rect.SizeDelta = new Vector2(260, 96);
        rect.AnchoredPosition = new Vector2(0, -220);
        var image = buttonObj.AddComponent<UIImage>();
        image.Sprite = LoadSprite(e, "sprites/ui/btn_green_normal", new Vector4(32, 32, 32, 32));
        image.Type = ImageType.Sliced;
        // The green fill is set for a missing texture alone; a loaded sprite keeps the image's
        // default colour.
        if (image.Sprite is null)
            image.Color = Color.FromBytes(70, 160, 70);
        var button = buttonObj.AddComponent<UIButton>();
        button.TargetGraphic = image;
        button.AddListener(() => e.Scenes.Load("Game"));
        Label(buttonObj, "Text", "Başla", new Vector2(240, 80), Vector2.Zero, 40, Color.White, shadow: true);

        if (autoTap is not null)
        {
            var auto = canvas.AddComponent<AutoPress>();
            auto.Target = rect;
            auto.Script = autoTap;
        }
    }

    private static void BuildGame(Engine e)
    {
        e.Camera.Background = Color.FromBytes(14, 44, 28);
        // The table is sized from the camera's half width when the scene is built. With a half
        // width of 5 the felt is 9.4 wide and the rim 9.8, so 0.2 of rim shows on each side, as it
        // does above and below (17.4 against 17).
        var halfW = e.Camera.HalfWidth;

        var table = e.CreateObject("Table");
        var felt = table.AddComponent<SpriteRenderer>();
        felt.Size = new Vector2(halfW * 2 - 0.6f, 17f);
        felt.Color = Felt;
        felt.SortingLayerName = "Board";
        var rim = e.CreateObject("Rim");
        // Rim and felt share a sorting layer and set no order in it, so this Z is the one depth
        // difference given between them.
        rim.Transform.LocalPosition = new Vector3(0, 0, 1);
        var rimRenderer = rim.AddComponent<SpriteRenderer>();
        rimRenderer.Size = new Vector2(halfW * 2 - 0.2f, 17.4f);
        rimRenderer.Color = Color.FromBytes(92, 58, 30);
        rimRenderer.SortingLayerName = "Board";

        string[] faces =
        {
            "sprites/cards/spade/spade_1", "sprites/cards/heart/heart_13", "sprites/cards/club/club_12",
            "sprites/cards/diamond/diamond_11", "sprites/cards/spade/spade_10", "sprites/cards/heart/heart_7",
        };
        // Fallback colours, read with the same index as faces: a face added above needs a tint
        // here, or a missing texture would index past the end.
        Color[] tints =
        {
            Color.FromBytes(240, 240, 240), Color.FromBytes(230, 90, 80), Color.FromBytes(90, 140, 230),
            Color.FromBytes(240, 200, 80), Color.FromBytes(150, 220, 140), Color.FromBytes(200, 140, 220),
        };
        for (int i = 0; i < faces.Length; i++)
        {
            var card = e.CreateObject("Card" + i);
            // Cards start in a row 0.5 apart, the last of the six 2.5 to the right of the first. A
            // fallback card is 2.08 wide, so neighbours overlap.
            card.Transform.LocalPosition = new Vector3(-halfW + 1.4f + i * 0.5f, -6f, 0);
            var r = card.AddComponent<SpriteRenderer>();
            var tex = e.Content.LoadTexture(faces[i]);
            if (tex is not null)
            {
                r.Sprite = Sprite.Create(tex, 96f);
            }
            else
            {
                r.Size = new Vector2(2.08f, 2.92f);
                r.Color = tints[i];
            }
            r.SortingLayerName = "Cards";
            // Gives overlapping cards a fixed order, later ones over earlier ones, which holds
            // while they move across each other.
            r.SortingOrder = i;
            var dance = card.AddComponent<CardDance>();
            // Staggers the first moves: 0 seconds for the first card, 0.75 for the sixth.
            dance.Delay = 0.15f * i;
        }

        var canvas = NewCanvas(e, "GameCanvas");
        Label(canvas, "Hint", "Masa — Esc: geri", new Vector2(500, 50), new Vector2(0, 430), 30, Color.White, shadow: true);
        canvas.AddComponent<BackToStart>();
    }

    private static Sprite? LoadSprite(Engine e, string path, Vector4 border)
    {
        var tex = e.Content.LoadTexture(path);
        // A missing texture is passed on as null, so that the caller can choose a plain colour
        // instead.
        return tex is null ? null : Sprite.Create(tex, 100f, border);
    }

    private static SceneObject NewCanvas(Engine e, string name)
    {
        var canvas = e.CreateUIObject(name, null);
        // The rectangle and the canvas get the same reference size, so the sizes and positions
        // given to the labels are in reference units.
        canvas.GetComponent<RectTransform>()!.SizeDelta = e.Options.ReferenceResolution;
        canvas.AddComponent<Canvas>().ReferenceResolution = e.Options.ReferenceResolution;
        return canvas;
    }

    private static UIText Label(SceneObject parent, string name, string text, Vector2 size, Vector2 position, float fontSize, Color color, bool shadow = false)
    {
        var obj = parent.Engine.CreateUIObject(name, parent);
        var rect = obj.GetComponent<RectTransform>()!;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        var label = obj.AddComponent<UIText>();
        label.Text = text;
        // The text may shrink to fit its box, so fontSize is an upper limit and not a fixed size.
        // Callers should pass at least 10, the lower limit set below.
        label.AutoSize = true;
        label.MaxFontSize = fontSize;
        label.MinFontSize = 10;
        label.Color = color;
        if (shadow)
            label.ShadowColor = new Color(0, 0, 0, 0.5f);
        return label;
    }

    /// <summary>Feeds taps into the host's input as a person would: pointer down on one frame, up on the next.</summary>
    public sealed class TapScript
    {
        private readonly Queue<Vector2> _taps = new();
        /// <summary>
        /// Set between the press and the release of one tap; null when no button is down.
        /// </summary>
        private Vector2? _releaseAt;

        /// <summary>
        /// A tap counts until its release has been delivered: after the press the queue may be
        /// empty, yet this still gives 1.
        /// </summary>
        public int Pending => _taps.Count + (_releaseAt is null ? 0 : 1);

        public void Tap(Vector2 screen) => _taps.Enqueue(screen);

        /// <summary>
        /// Call once per frame. Each tap takes two calls, so two queued taps give down, up, down,
        /// up over four frames. With nothing to do it leaves the real pointer input untouched.
        /// </summary>
        public void Apply(Engine engine, FrameInput input)
        {
            if (_releaseAt is Vector2 up)
            {
                // The release repeats the point of the press, so both land on the same place even
                // if the real pointer has moved.
                input.PointerPosition = up;
                input.PointerHeld = false;
                input.PointerPressed = false;
                input.PointerReleased = true;
                _releaseAt = null;
                return;
            }
            if (_taps.Count == 0)
                return;
            var p = _taps.Dequeue();
            input.PointerPosition = p;
            input.PointerHeld = true;
            input.PointerPressed = true;
            input.PointerReleased = false;
            _releaseAt = p;
        }
    }

    private sealed class SplashTimer : Component
    {
        protected override void Start() => StartCoroutine(Run());

        private IEnumerator Run()
        {
            yield return new WaitForSeconds(1.5f);
            Engine.Scenes.Load("Start");
        }
    }

    /// <summary>Taps the middle of its target half a second after the scene starts.</summary>
    private sealed class AutoPress : Component
    {
        /// <summary>
        /// Both fields are filled right after the component is added; if either is still null when
        /// the wait ends, no tap is made.
        /// </summary>
        public RectTransform? Target;
        public TapScript? Script;

        protected override void Start() => StartCoroutine(Run());

        private IEnumerator Run()
        {
            yield return new WaitForSeconds(0.5f);
            if (Target is null || Script is null)
                yield break;
            // Measured after the wait, so the tap goes to where the target is by then. Corners 0
            // and 2 are opposite, so their mean is the centre, and ToScreen turns it into the
            // coordinates pointer input uses.
            var corners = Target.WorldCorners();
            Script.Tap(Engine.UIContext.ToScreen((corners[0] + corners[2]) / 2f));
        }
    }

    /// <summary>Slides its card to random places on the table with out-quint easing, turning a little.</summary>
    private sealed class CardDance : Component
    {
        /// <summary>
        /// Read once, in Start, so it must be set before then.
        /// </summary>
        public float Delay;

        protected override void Start() => Next(Delay);

        /// <summary>
        /// Starts one move and books the next, so the card keeps moving while the scene lives.
        /// After the first, a round takes 0.25 seconds of delay plus 1.1 of movement.
        /// </summary>
        private void Next(float delay)
        {
            var rnd = Engine.Random;
            // Keeps the card's centre 1.4 inside the camera's edges: a half width of 5 gives -3.6
            // to 3.6.
            float hw = Engine.Camera.HalfWidth - 1.4f;
            var target = new Vector3(rnd.Range(-hw, hw), rnd.Range(-6f, 6f), Transform.LocalPosition.Z);
            // This tween alone carries the callback. Giving the rotation one as well would start
            // two new rounds after each round.
            Engine.Tweens.Move(Transform, target, 1.1f).SetDelay(delay).SetEase(Ease.OutQuint).OnComplete(() => Next(0.25f));
            Engine.Tweens.Rotate(Transform, rnd.Range(-25f, 25f), 1.1f).SetDelay(delay).SetEase(Ease.OutQuint);
        }
    }

    private sealed class BackToStart : Component
    {
        protected override void Update()
        {
            if (Engine.Input.BackKeyDown)
                Engine.Scenes.Load("Start");
        }
    }
}
