using System.Numerics;
using Arcade.Platform;
using Arcade.Platform.Rendering;

namespace Arcade.App.Replays;

/// <summary>What a player asks of a replay being watched.</summary>
public enum ReplayKey { Pause, Speed1, Speed2, Speed4, NextSpeed, Restart, Leave }

/// <summary>
/// The small HUD over a replay watched in the window: pause, ×1/×2/×4, restart and leave, by keys, pad and
/// mouse. The play before the kept round runs at once, unseen and unheard, so watching starts with that round.
/// </summary>
public sealed class ReplayHud(int roundStartFrame)
{
    /// <summary>Frames run per shown frame while the play before the kept round is skipped.</summary>
    public const int ForwardTicks = 240;

    const float BarHeight = 76f, ButtonWidth = 104f, ButtonHeight = 56f, Gap = 10f, Margin = 10f, LabelWidth = 170f, LabelRow = 44f;
    static readonly int[] Speeds = [1, 2, 4];
    static readonly string[] SpeedLabels = ["REPLAY  x1", "REPLAY  x2", "REPLAY  x4"];
    static readonly string[] Labels = ["Pause", "x1", "x2", "x4", "Restart", "Leave"];
    static readonly ReplayKey[] Keys = [ReplayKey.Pause, ReplayKey.Speed1, ReplayKey.Speed2, ReplayKey.Speed4, ReplayKey.Restart, ReplayKey.Leave];
    static readonly Color Bar = new(0.05f, 0.06f, 0.1f, 1f), Face = new(1f, 1f, 1f, 0.16f), Lit = new(1f, 0.78f, 0.25f, 0.95f),
        Ink = Color.White, DarkInk = new(0.08f, 0.08f, 0.1f, 1f);

    int speedIndex;

    /// <summary>The replay stands still.</summary>
    public bool Paused { get; private set; }

    /// <summary>Engine frames per shown frame.</summary>
    public int Speed => Speeds[speedIndex];

    /// <summary>The player asked to watch it from the start again.</summary>
    public bool RestartRequested { get; private set; }

    /// <summary>The player asked to stop watching.</summary>
    public bool LeaveRequested { get; private set; }

    /// <summary>True while the play before the kept round is being skipped.</summary>
    public bool Forwarding(long frame) => frame < roundStartFrame;

    /// <summary>Engine frames to run before the next shown frame (after <paramref name="frame"/> frames so far).</summary>
    public int Ticks(long frame) => Forwarding(frame) ? (int)Math.Min(ForwardTicks, roundStartFrame - frame) : Paused ? 0 : Speed;

    public void Press(ReplayKey key)
    {
        switch (key)
        {
            case ReplayKey.Pause: Paused = !Paused; break;
            case ReplayKey.Speed1: speedIndex = 0; break;
            case ReplayKey.Speed2: speedIndex = 1; break;
            case ReplayKey.Speed4: speedIndex = 2; break;
            case ReplayKey.NextSpeed: speedIndex = (speedIndex + 1) % Speeds.Length; break;
            case ReplayKey.Restart: RestartRequested = true; break;
            case ReplayKey.Leave: LeaveRequested = true; break;
        }
    }

    /// <summary>A click at a point of the game's design pixels (y down) presses the button under it, if any.</summary>
    public void Click(Vector2 point, int width, int height)
    {
        for (int i = 0; i < Keys.Length; i++)
        {
            var (at, size) = ButtonRect(i, width, height);
            if (point.X >= at.X && point.X < at.X + size.X && point.Y >= at.Y && point.Y < at.Y + size.Y)
            {
                Press(Keys[i]);
                return;
            }
        }
    }

    static (Vector2 At, Vector2 Size) ButtonRect(int index, int width, int height)
    {
        float row = Keys.Length * ButtonWidth + (Keys.Length - 1) * Gap;
        float scale = Math.Min(1f, (width - 2 * Margin) / row);
        float left = (width - row * scale) / 2f;
        float top = height - Margin - (BarHeight + ButtonHeight) / 2f * scale;
        return (new Vector2(left + index * (ButtonWidth + Gap) * scale, top), new Vector2(ButtonWidth, ButtonHeight) * scale);
    }

    /// <summary>Adds the HUD to the frame's UI (design pixels of the game, y down).</summary>
    public void Draw(DrawList list, int width, int height, long frame)
    {
        var (first, size) = ButtonRect(0, width, height);
        float scale = size.Y / ButtonHeight;
        // The label sits in the bar beside the buttons where there is room, else on a row of the bar above them;
        // the bar is opaque, so the game's own bottom line (its key prompts) never reads through it.
        bool labelBeside = first.X >= (LabelWidth + 2 * Margin) * scale;
        float barTop = height - Margin - BarHeight * scale - (labelBeside ? 0f : LabelRow * scale);
        list.Ui.Add(Solid(new Vector2(0, barTop), new Vector2(width, height - barTop), Bar));
        if (Forwarding(frame))
        {
            list.Ui.Add(Label("Skipping to the kept round…", new Vector2(0, first.Y), new Vector2(width, size.Y), 30 * scale, Ink));
            return;
        }
        var labelAt = labelBeside ? new Vector2(Margin * scale, first.Y) : new Vector2(Margin, first.Y - LabelRow * scale);
        var labelSize = labelBeside ? new Vector2(LabelWidth * scale, size.Y) : new Vector2(width, 40 * scale);
        list.Ui.Add(Label(SpeedLabels[speedIndex], labelAt, labelSize, 28 * scale, Ink, TextAlign.Left));
        for (int i = 0; i < Keys.Length; i++)
        {
            var (at, _) = ButtonRect(i, width, height);
            bool lit = Keys[i] switch
            {
                ReplayKey.Pause => Paused,
                ReplayKey.Speed1 => speedIndex == 0,
                ReplayKey.Speed2 => speedIndex == 1,
                ReplayKey.Speed4 => speedIndex == 2,
                _ => false,
            };
            list.Ui.Add(Solid(at, size, lit ? Lit : Face));
            string text = Keys[i] == ReplayKey.Pause && Paused ? "Play" : Labels[i];
            list.Ui.Add(Label(text, at, size, 26 * scale, lit ? DarkInk : Ink));
        }
    }

    static DrawCommand Solid(Vector2 at, Vector2 size, Color color) =>
        new() { Kind = DrawKind.SolidQuad, Position = at, Size = size, Color = color, FillAmount = 1f };

    static DrawCommand Label(string text, Vector2 at, Vector2 size, float fontSize, Color color, TextAlign align = TextAlign.Center) =>
        new() { Kind = DrawKind.Text, Position = at, Size = size, Color = color, Text = text, FontSize = fontSize, Align = align };
}
