/*
 * Maps a fraction of elapsed time to a fraction of progress through one stateless formula per
 * curve; JumpTween uses it for both its chosen ease and its vertical drift.
 */
namespace Larkmoor.Engine.Tweens;

public enum Ease { Linear, InQuad, OutQuad, InOutQuad, InCubic, OutCubic, InOutCubic, InSine, OutSine, InOutSine, InBack, OutBack }

public enum LoopType { Restart, Yoyo }

public static class Easing
{
    /// <summary>
    /// Makes the back curves leave [0, 1]: InBack dips to about -0.1 near x = 0.42, and OutBack
    /// peaks at about 1.1 near x = 0.58.
    /// </summary>
    private const float Overshoot = 1.70158f;

    /// <summary>The eased fraction for a fraction of the time x in [0, 1].</summary>
    public static float Evaluate(Ease ease, float x) => ease switch
    {
        Ease.Linear => x,
        Ease.InQuad => x * x,
        Ease.OutQuad => x * (2 - x),
        Ease.InOutQuad => x < 0.5f ? 2 * x * x : 1 - 2 * (1 - x) * (1 - x),
        Ease.InCubic => x * x * x,
        Ease.OutCubic => 1 - MathF.Pow(1 - x, 3),
        Ease.InOutCubic => x < 0.5f ? 4 * x * x * x : 1 - MathF.Pow(-2 * x + 2, 3) / 2,
        Ease.InSine => 1 - MathF.Cos(x * MathF.PI / 2),
        Ease.OutSine => MathF.Sin(x * MathF.PI / 2),
        Ease.InOutSine => -(MathF.Cos(MathF.PI * x) - 1) / 2,
        Ease.InBack => x * x * ((Overshoot + 1) * x - Overshoot),
        Ease.OutBack => (x - 1) * (x - 1) * ((Overshoot + 1) * (x - 1) + Overshoot) + 1,
        _ => x,
    };
}
