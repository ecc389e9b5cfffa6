/*
 * Turns a tween's progress into an eased fraction with one stateless switch, whose curves run from
 * 0 to 1.
 */
namespace Quillo.Platform.Tweening;

public static class EaseFunctions
{
    /// <summary>The default ease of a tween that names none.</summary>
    public const Ease DEFAULT = Ease.OutQuad;

    public static float Evaluate(Ease ease, float t)
    {
        // Without the clamp, progress past the end would bend back: OutQuad at 2 gives 0.
        t = Math.Clamp(t, 0f, 1f);
        switch (ease)
        {
            case Ease.Linear:
                return t;
            case Ease.InQuad:
                return t * t;
            case Ease.OutQuad:
                return t * (2 - t);
            case Ease.InOutQuad:
                // Two parabolas joined at 0.5: 0.25 gives 0.125, 0.75 gives 0.875.
                return t < 0.5f ? 2 * t * t : 1 - MathF.Pow(-2 * t + 2, 2) / 2;
            case Ease.OutCubic:
                return 1 - MathF.Pow(1 - t, 3);
            case Ease.OutQuint:
                return 1 - MathF.Pow(1 - t, 5);
            case Ease.InOutSine:
                return -(MathF.Cos(MathF.PI * t) - 1) / 2;
            case Ease.OutBack:
                const float c1 = 1.70158f;
                const float c3 = c1 + 1;
                // Exceeds 1 before settling, about 1.088 at t = 0.5, so callers must accept
                // overshoot.
                return 1 + c3 * MathF.Pow(t - 1, 3) + c1 * MathF.Pow(t - 1, 2);
            default:
                return t;
        }
    }
}
