/*
 * Builds the race's canvases in code and wires their buttons to the game controller. Build makes
 * the in-race display, the pause panel and the game-over card in turn, calling SteeringWheel for
 * the touch slider and Intro for the entrance of both panels. It returns the parts that change
 * during play in a Built record, which RaceScene hands on to the controller and to the takedown
 * counter. Texts such as the score and the badge start with placeholder content that other
 * components replace.
 */
using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Animation;
using Arcade.Platform.UI;
using static Vantorell.Scenes.Widgets;
using Vantorell.Race;
using Vantorell.Screens;
using Vantorell.Shop;
using Vantorell.World;

namespace Vantorell.Scenes;

/// <summary>The race's screens: in-race display (score, health, pause), pause, game over and the steering wheel.</summary>
internal static class RaceScreens
{
    /// <summary>
    /// Health, Score, Wheel and the two takedown parts sit inside Game; Pause and GameOver are
    /// canvases of their own. RaceScene gives the takedown pair to Takedowns and the rest to the
    /// controller.
    /// </summary>
    public sealed record Built(SceneObject Game, SceneObject Health, SceneObject Score, SceneObject Pause, SceneObject GameOver, Slider Wheel, SceneObject TakedownPopup, Text TakedownCounter);

    /// <summary>
    /// The controller must already belong to an engine, since its Engine is read here to choose the
    /// steering hint.
    /// </summary>
    public static Built Build(OzkGameController controller)
    {
        // The pause and game-over canvases are made with 20, above this 10, so that they cover the
        // race display.
        var game = Screen("GameCanvas", 10);
        var scorePanel = Image(game.Transform, "ScorePanel", TopLeft, new Vector2(170, -50), new Vector2(300, 72), Look.Panel);
        Text(scorePanel.Transform, "Label", Left, new Vector2(50, 0), new Vector2(90, 60), "SCORE", 24, Look.Accent);
        var score = Text(scorePanel.Transform, "Score", Right, new Vector2(-110, 0), new Vector2(160, 64), "0", 46, Look.TextLight, Arcade.Platform.Rendering.TextAlign.Right).Object;
        var pop = new AnimationCurve().Key(0, 1.25f).Key(0.15f, 1f);
        var popPlayer = score.AddComponent<AnimationPlayer>();
        // The pop must not run by itself when the scene starts; it waits to be played, as do the
        // hurt and takedown clips below.
        popPlayer.PlayOnStart = false;
        popPlayer.AddClip(new AnimationClip("Pop").Track("", AnimatedProperty.LocalScaleX, pop).Track("", AnimatedProperty.LocalScaleY, pop));

        var badge = Image(game.Transform, "Multiplier", TopLeft, new Vector2(400, -50), new Vector2(140, 60), Look.Accent).Object;
        var badgeText = Text(badge.Transform, "Text", Centre, Vector2.Zero, new Vector2(136, 56), "x2  8 s", 30, Look.Ink);
        // Sits on the canvas and not on the badge, so switching the badge off does not switch off
        // the component that looks after it.
        var multiplier = game.AddComponent<MultiplierBadge>();
        multiplier.controller = controller;
        multiplier.badge = badge;
        multiplier.label = badgeText;
        // The cast drops any fraction: a factor of 2.5 would be expected as 2.
        multiplier.expectedFactor = (int)SpawnCatalog.MultiplierFactor;
        // Hidden from the start, so the sample text is not seen before a multiplier is running.
        badge.SetActive(false);

        var health = Rect(game.Transform, "Health", TopLeft, new Vector2(170, -118), new Vector2(300, 34));
        Image(health.Transform, "Back", Centre, Vector2.Zero, new Vector2(300, 34), Look.BarBack);
        // 8 units smaller than the back each way, which leaves a dark rim of 4 units all round.
        var full = Image(health.Transform, "Full", Centre, Vector2.Zero, new Vector2(292, 26), Look.Health);
        full.FillMethod = Arcade.Platform.Rendering.FillMethod.Horizontal;
        // Light with a dark outline: it reads on the green fill and on the dark empty bar alike.
        var healthText = Text(health.Transform, "Text", Centre, Vector2.Zero, new Vector2(280, 30), "10", 24, Look.TextLight);
        healthText.OutlineColor = Look.Ink;
        healthText.OutlineWidth = 3f;
        // Only the height is stretched, by 15 percent for a moment: the bar's length stands for
        // the health and must not jump.
        var hurt = new AnimationCurve().Key(0, 1.15f).Key(0.2f, 1f);
        var hurtPlayer = health.AddComponent<AnimationPlayer>();
        hurtPlayer.PlayOnStart = false;
        hurtPlayer.AddClip(new AnimationClip("Hurt").Track("", AnimatedProperty.LocalScaleY, hurt));

        var counter = Text(game.Transform, "Takedowns", TopLeft, new Vector2(170, -158), new Vector2(300, 36), "TAKEDOWNS 0", 24, Look.TextLight);
        counter.OutlineColor = Look.Ink;
        var popup = Text(game.Transform, "TakedownPopup", Top, new Vector2(0, -150), new Vector2(700, 110), "TAKEDOWN!", 84, Look.Accent);
        popup.OutlineColor = Look.Ink;
        popup.OutlineWidth = 5f;
        // Bursts from 0.3 past full size to 1.25 at 0.12 s and settles at 1 by 0.25 s.
        var popCurve = new AnimationCurve().Key(0, 0.3f).Key(0.12f, 1.25f).Key(0.25f, 1f);
        var popupPlayer = popup.Object.AddComponent<AnimationPlayer>();
        popupPlayer.PlayOnStart = false;
        popupPlayer.AddClip(new AnimationClip("Takedown").Track("", AnimatedProperty.LocalScaleX, popCurve).Track("", AnimatedProperty.LocalScaleY, popCurve));

        var pauseButton = Button(game.Transform, "PauseButton", TopRight, new Vector2(-330, -50), new Vector2(64, 64), "II", 30, Look.Quiet);
        // Needs a lambda because Pause takes an argument; the other handlers are passed as plain
        // methods.
        pauseButton.AddClickHandler(() => controller.Pause(true));
        // Decided once, while the screen is built: a replayed race shows no pause button.
        pauseButton.Object.SetActive(!DrivingGame.Replaying);
        var hint = controller.Engine.Screen.IsMobile ? "Turn the wheel to steer · II to pause" : "A/D, ←/→, the pad or a held mouse button to steer · Esc: pause, settings, controls";
        // Outlined: it lies over the white lane marks.
        Text(game.Transform, "Hint", Bottom, new Vector2(0, 26), new Vector2(900, 30), hint, 20, Look.TextLight.WithAlpha(0.85f)).OutlineColor = new Color(0f, 0f, 0f, 0.85f);

        var wheelSlider = SteeringWheel(game.Transform);

        var pause = Screen("PauseCanvas", 20);
        // Far larger than the 1280 by 720 design size, so the dimming still reaches the edges on
        // screens of another shape.
        Image(pause.Transform, "Dim", Centre, Vector2.Zero, new Vector2(4000, 4000), Look.Kit.Dim);
        var pauseBase = Card(pause.Transform, "Base", Centre, Vector2.Zero, new Vector2(520, 420), Look.Kit);
        Outlined(pauseBase.Transform, "Title", Centre, new Vector2(0, 140), new Vector2(480, 80), "PAUSED", 64, Look.Accent);
        // Kept in a variable because the canvas selects this button below, so that keys or a pad
        // have a starting point.
        var resume = Button(pauseBase.Transform, "Resume", Centre, new Vector2(0, 30), new Vector2(320, 70), "RESUME", 32, Look.Go);
        resume.AddClickHandler(controller.Unpause);
        Button(pauseBase.Transform, "Restart", Centre, new Vector2(0, -55), new Vector2(320, 70), "RESTART", 32, Look.Kit).AddClickHandler(controller.Restart);
        Button(pauseBase.Transform, "Menu", Centre, new Vector2(0, -140), new Vector2(320, 70), "MAIN MENU", 32, Look.Leave).AddClickHandler(controller.MainMenu);
        // Animates the panel alone; the dim layer is its sibling and keeps its size.
        Intro(pauseBase);
        pause.AddComponent<OzkSelectButton>().selectedButton = resume.Object;
        pause.AddComponent<MenuNavigation>();

        var over = Screen("GameOverCanvas", 20);
        Image(over.Transform, "Dim", Centre, Vector2.Zero, new Vector2(4000, 4000), Look.Kit.Dim);
        var overBase = Card(over.Transform, "Base", Centre, Vector2.Zero, new Vector2(640, 580), Look.Kit);
        Outlined(overBase.Transform, "Title", Centre, new Vector2(0, 220), new Vector2(600, 90), "WRECKED!", 72, Look.Alarm);
        Outlined(overBase.Transform, "TextScore", Centre, new Vector2(0, 138), new Vector2(600, 70), "SCORE 0", 48, Look.TextLight);
        Outlined(overBase.Transform, "TextHighScore", Centre, new Vector2(0, 82), new Vector2(600, 46), "HIGH SCORE 0", 32, Look.Accent);
        var record = Outlined(overBase.Transform, "NewRecord", Centre, new Vector2(0, 40), new Vector2(600, 40), "NEW RECORD!", 32, Look.Health);
        var stats = Outlined(overBase.Transform, "Stats", Centre, new Vector2(0, -8), new Vector2(600, 40), "TAKEDOWNS 0  ·  EARNED 0$", 28, Look.TextLight);
        // Added before the buttons because each one is bound through it; its own references can
        // only be filled in once the buttons and texts exist.
        var card = over.AddComponent<WreckCard>();
        // The three buttons in this row are 186 wide with centres 200 apart, which leaves gaps of
        // 14 and spans 586 of the card's 640 units. A longer label or another button needs a new
        // layout.
        var again = Button(overBase.Transform, "Restart", Centre, new Vector2(-200, -105), new Vector2(186, 70), "RACE AGAIN", 24, Look.Go);
        // Bind gives the card both the button and its action, where the pause panel adds click
        // handlers directly. All four buttons on this card go through it.
        card.Bind(again, controller.Restart);
        card.Bind(Button(overBase.Transform, "Cars", Centre, new Vector2(0, -105), new Vector2(186, 70), "CAR SHOP", 24, Look.Kit), controller.ChooseCar);
        card.Bind(Button(overBase.Transform, "Menu", Centre, new Vector2(200, -105), new Vector2(186, 70), "MAIN MENU", 24, Look.Leave), controller.MainMenu);
        var watch = Button(overBase.Transform, "Watch", Centre, new Vector2(0, -188), new Vector2(320, 56), "WATCH BEST RACE", 24, Look.Kit);
        // The only action here that goes to the card itself and not to the controller.
        card.Bind(watch, card.WatchBest);
        Outlined(overBase.Transform, "Hint", Centre, new Vector2(0, -252), new Vector2(600, 30), "Arrows choose · Enter: the lit button · Esc: main menu", 20, Look.Kit.TextDim);
        card.controller = controller;
        card.stats = stats;
        card.newRecord = record.Object;
        // RACE AGAIN is the card's first button, the counterpart of RESUME on the pause panel.
        card.first = again;
        card.watch = watch.Object;
        over.AddComponent<MenuNavigation>();
        Intro(overBase);

        return new Built(game, health, score, pause, over, wheelSlider, popup.Object, counter);
    }

    /// <summary>A panel that drops in and settles, in real time (it plays while the race is paused).</summary>
    static void Intro(SceneObject panel)
    {
        // Starts at 60 percent, overshoots to 106 percent at 0.18 s and settles at 0.3 s. The 520
        // wide pause panel thus goes from 312 through about 551 to 520.
        var scale = new AnimationCurve(smooth: true).Key(0, 0.6f).Key(0.18f, 1.06f).Key(0.3f, 1f);
        var clip = new AnimationClip("Intro").Track("", AnimatedProperty.LocalScaleX, scale).Track("", AnimatedProperty.LocalScaleY, scale);
        var player = panel.AddComponent<AnimationPlayer>();
        player.PlayOnStart = false;
        player.AddClip(clip);
        // The same clip object goes to the player and to this component. With PlayOnStart off, the
        // player does not start it, and the component holds the clip to play.
        panel.AddComponent<OzkAnimateUI>().introAnimation = clip;
    }

    /// <summary>The on-screen wheel for touch play: a slider from -1 to +1 whose "Wheel" picture turns.</summary>
    static Slider SteeringWheel(Transform parent)
    {
        var obj = Rect(parent, "SteeringWheel", BottomLeft, new Vector2(200, 150), new Vector2(300, 220));
        // The faint panel is on the slider's own object and serves as its target graphic, so it
        // marks the whole 300 by 220 area and not just the wheel picture.
        var track = obj.AddComponent<Image>();
        track.Color = Look.Panel.WithAlpha(0.35f);
        var slider = obj.AddComponent<Slider>();
        // Symmetric about zero, so the middle of the track means straight ahead and the sign gives
        // the side.
        slider.MinValue = -1f;
        slider.MaxValue = 1f;
        slider.TargetGraphic = track;
        // The two arrows are plain texts without handlers; steering comes from the slider's value
        // alone.
        Text(obj.Transform, "Left", Left, new Vector2(22, 0), new Vector2(40, 60), "<", 44, Look.TextLight.WithAlpha(0.6f));
        Text(obj.Transform, "Right", Right, new Vector2(-22, 0), new Vector2(40, 60), ">", 44, Look.TextLight.WithAlpha(0.6f));
        // The name "Wheel" marks the picture that turns, so keep it when changing the layout. Its
        // sprite is built once in Look and shared.
        var wheel = Image(obj.Transform, "Wheel", Centre, Vector2.Zero, new Vector2(200, 200), Color.White);
        wheel.Sprite = Look.WheelSprite();
        return slider;
    }
}
