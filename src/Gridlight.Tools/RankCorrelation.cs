/*
 * Turns both series into ranks and correlates those, so only the order of the values counts and
 * not their size or unit. The result runs from -1 (opposite order) to 1 (same order).
 */
namespace Gridlight.Tools;

/// <summary>Spearman's rank correlation: the Pearson correlation of the ranks, tied values sharing their mean rank.</summary>
public static class RankCorrelation
{
    public static double Of(IReadOnlyList<double> a, IReadOnlyList<double> b)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        if (a.Count != b.Count)
        {
            throw new ArgumentException("Both series need the same length.", nameof(b));
        }

        return Pearson(Ranks(a), Ranks(b));
    }

    /// <summary>
    /// Ranks count from 0 and come back in the order of the input. For 30, 10, 20, 20 the sorted
    /// positions are 1, 2, 3, 0; the two 20s fill places 1 and 2 and share 1.5, giving 3, 0, 1.5,
    /// 1.5.
    /// </summary>
    public static double[] Ranks(IReadOnlyList<double> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        var order = Enumerable.Range(0, values.Count).OrderBy(i => values[i]).ToArray();
        var ranks = new double[values.Count];
        for (var i = 0; i < order.Length;)
        {
            var j = i;
            while (j + 1 < order.Length && values[order[j + 1]] == values[order[i]])
            {
                j++;
            }

            for (var k = i; k <= j; k++)
            {
                ranks[order[k]] = (i + j) / 2.0;
            }

            i = j + 1;
        }

        return ranks;
    }

    private static double Pearson(double[] x, double[] y)
    {
        if (x.Length < 2)
        {
            return 0;
        }

        var mx = x.Average();
        var my = y.Average();
        double sxy = 0, sxx = 0, syy = 0;
        for (var i = 0; i < x.Length; i++)
        {
            sxy += (x[i] - mx) * (y[i] - my);
            sxx += (x[i] - mx) * (x[i] - mx);
            syy += (y[i] - my) * (y[i] - my);
        }

        // A series whose values are all tied has no spread; 0 is returned instead of dividing by
        // zero.
        return sxx == 0 || syy == 0 ? 0 : sxy / Math.Sqrt(sxx * syy);
    }
}
