/*
 * Steps the text through four fixed frames on unscaled time, starting again from the bare word at
 * each enable.
 */
using Engine;
using Engine.UI;

namespace Core.Ui;

/// <summary>A "Loading" label whose dots count up while it shows, in real time.</summary>
public sealed class LoadingLabel : Component
{
    public const float DotInterval = 0.3f;

    private static readonly string[] Frames = { "Loading", "Loading.", "Loading..", "Loading..." };

    public Text? text;
    private float clock;
    private int frame;

    protected override void OnEnable()
    {
        clock = 0f;
        frame = 0;
        if (text != null) text.Value = Frames[0];
    }

    protected override void Update()
    {
        clock += Time.UnscaledDeltaTime;
        if (clock < DotInterval) return;
        // Subtracting keeps the remainder: 0.31 leaves 0.01 towards the next step, while a 1 s
        // frame advances one step and leaves 0.7.
        clock -= DotInterval;
        frame = (frame + 1) % Frames.Length;
        if (text != null) text.Value = Frames[frame];
    }
}
