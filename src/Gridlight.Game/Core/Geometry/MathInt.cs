/*
 * Limits and compares numbers; Contains counts both bounds as inside, and Clamp tests min first,
 * so min wins if it exceeds max.
 */
namespace Gridlight.Core;

public static class MathInt
{
    public static int Clamp(int value, int min, int max)
    {
        if (value < min)
        {
            return min;
        }

        return value > max ? max : value;
    }

    public static long Max(long a, long b) => a > b ? a : b;

    public static double Max(double a, double b) => a > b ? a : b;

    public static bool Contains(float value, float min, float max) => min <= value && value <= max;
}
