namespace varnex.util;

public static class NMath
{
    /// <summary>How far <paramref name="value"/> lies from <paramref name="minValue"/> towards
    /// <paramref name="maxValue"/>, as a whole percentage 0..100 (the distance is taken without sign).
    /// Both bounds 0 give 100; equal bounds otherwise give 100 at or above them and 0 below.</summary>
    public static int GetPercentByMaxAndMin(int value, int minValue, int maxValue)
    {
        if (minValue == 0 && maxValue == 0)
            return 100;
        // equal bounds leave no range to divide by
        if (minValue == maxValue)
            return value >= maxValue ? 100 : 0;
        // in 64 bits, so large scores cannot overflow the multiplication
        long percent = Math.Abs((long)value - minValue) * 100L / ((long)maxValue - minValue);
        return (int)Math.Clamp(percent, 0L, 100L);
    }
}
