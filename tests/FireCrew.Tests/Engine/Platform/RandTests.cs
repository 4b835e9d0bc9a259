/*
 * Checks the Rand generator: exact output for known seeds, repeatable sequences, the bounds of int
 * and float ranges, and the shape of circle and sphere samples. Each test seeds Rand with a fixed
 * number before drawing, so its samples are the same on each run and the statistical limits do not
 * fail by chance. A change to how draws consume the generator can still move those samples.
 */
using System.Numerics;
using FireCrew.Engine.Platform;

namespace FireCrew.Tests.Engine.Platform;

public sealed class RandTests
{
    // Reference outputs of xoshiro128** seeded through splitmix64, computed independently.
    [Theory]
    [InlineData(12345, new uint[] { 0x89f4befd, 0x94e95a78, 0x7a8293bc, 0xf0f3ccf8, 0x4b9122d4 })]
    [InlineData(-1, new uint[] { 0x1c78f79c, 0x94a7662a, 0x211f3ea0, 0x243a6ba3, 0x03a7fd33 })]
    public void SequenceMatchesTheReferenceGenerator(int seed, uint[] expected)
    {
        Rand.Seed(seed);
        Assert.Equal(expected, expected.Select(_ => Rand.NextUInt()));
    }

    [Fact]
    public void SameSeedGivesSameSequence()
    {
        // Mixes all kinds of draw in one stream, 50 × 6 = 300 values, so a draw that depended on
        // anything but the seed would show up as a difference.
        static List<float> Draw(int seed)
        {
            Rand.Seed(seed);
            var values = new List<float>();
            for (var i = 0; i < 50; i++)
            {
                values.Add(Rand.Range(0, 1000));
                values.Add(Rand.Range(-5f, 5f));
                values.Add(Rand.Value);
                values.Add(Rand.InsideUnitCircle.X);
                values.Add(Rand.OnUnitSphere.Z);
                values.Add(Rand.InsideUnitSphere.Y);
            }
            return values;
        }

        Assert.Equal(Draw(7), Draw(7));
        Assert.NotEqual(Draw(7), Draw(8));
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(0, 7)]
    [InlineData(-3, 3)]
    [InlineData(int.MaxValue - 4, int.MaxValue)]
    [InlineData(int.MinValue, int.MinValue + 5)]
    public void IntRangeHitsEveryValueAndNeverTheUpperBound(int min, int max)
    {
        Rand.Seed(1);
        var seen = new HashSet<int>();
        for (var i = 0; i < 2000; i++)
        {
            var v = Rand.Range(min, max);
            // The upper bound is exclusive: -3 to 3 allows the six values -3 to 2. The cases at
            // the ends of int catch arithmetic that overflows.
            Assert.InRange(v, min, max - 1);
            seen.Add(v);
        }
        // With at most seven possible values, 2000 draws leave practically no chance of missing
        // one.
        Assert.Equal(max - min, seen.Count);
    }

    [Fact]
    public void IntRangeIsRoughlyUniform()
    {
        Rand.Seed(2);
        var counts = new int[3];
        for (var i = 0; i < 30000; i++)
            counts[Rand.Range(0, 3)]++;
        // Each count should be near 10000 with a standard deviation of about 82, so a margin of
        // 500 is some six deviations.
        Assert.All(counts, c => Assert.InRange(c, 9500, 10500));
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 4)]
    [InlineData(int.MaxValue, int.MinValue)]
    public void EmptyIntRangeReturnsMin(int min, int max)
    {
        Rand.Seed(3);
        // Equal or reversed bounds leave nothing to choose from, so min comes back and nothing is
        // thrown.
        Assert.Equal(min, Rand.Range(min, max));
    }

    [Fact]
    public void FullIntRangeCoversBothSigns()
    {
        Rand.Seed(4);
        // The width is 2^32 - 1, which does not fit an int: a signed subtraction gives -1 and
        // would look like an empty range.
        var values = Enumerable.Range(0, 1000).Select(_ => Rand.Range(int.MinValue, int.MaxValue)).ToArray();
        Assert.Contains(values, v => v < 0);
        Assert.Contains(values, v => v > 0);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.1f, 0.3f)]
    [InlineData(-10f, -9.9f)]
    [InlineData(2f, -2f)]
    [InlineData(3.5f, 3.5f)]
    [InlineData(float.MinValue, float.MaxValue)]
    public void FloatRangeStaysWithinInclusiveBounds(float a, float b)
    {
        Rand.Seed(5);
        // Float bounds may come reversed, as in (2, -2), so they are ordered here before the
        // check.
        var low = MathF.Min(a, b);
        var high = MathF.Max(a, b);
        for (var i = 0; i < 5000; i++)
        {
            var v = Rand.Range(a, b);
            // From float.MinValue to float.MaxValue, b - a overflows to infinity; a result of
            // infinity or NaN fails this test.
            Assert.True(v >= low && v <= high, $"{v} outside [{low}, {high}]");
        }
    }

    [Fact]
    public void ValueCoversZeroToOne()
    {
        Rand.Seed(6);
        var values = Enumerable.Range(0, 20000).Select(_ => Rand.Value).ToArray();
        Assert.All(values, v => Assert.InRange(v, 0f, 1f));
        // About 20 of the 20000 draws should fall below 0.001, and as many above 0.999.
        Assert.True(values.Min() < 0.001f);
        Assert.True(values.Max() > 0.999f);
        Assert.InRange(values.Average(), 0.49, 0.51);
    }

    [Fact]
    public void CircleAndSpherePointsLieWhereTheyShould()
    {
        Rand.Seed(7);
        var circle = Enumerable.Range(0, 2000).Select(_ => Rand.InsideUnitCircle).ToArray();
        var ball = Enumerable.Range(0, 2000).Select(_ => Rand.InsideUnitSphere).ToArray();
        var shell = Enumerable.Range(0, 2000).Select(_ => Rand.OnUnitSphere).ToArray();

        Assert.All(circle, p => Assert.True(p.LengthSquared() <= 1f));
        Assert.All(ball, p => Assert.True(p.LengthSquared() <= 1f));
        // A computed unit vector is rarely exactly 1 long, so the surface gets a small tolerance.
        Assert.All(shell, p => Assert.InRange(p.Length(), 0.9999f, 1.0001f));

        // Every quadrant/octant gets points, and the means sit near the centre.
        Assert.Equal(4, circle.Select(p => (p.X > 0, p.Y > 0)).Distinct().Count());
        Assert.Equal(8, shell.Select(p => (p.X > 0, p.Y > 0, p.Z > 0)).Distinct().Count());
        // A mean near zero catches a lean to one side that still reaches every quadrant.
        Assert.True((circle.Aggregate(Vector2.Zero, (s, p) => s + p) / circle.Length).Length() < 0.05f);
        Assert.True((shell.Aggregate(Vector3.Zero, (s, p) => s + p) / shell.Length).Length() < 0.05f);
        Assert.True((ball.Aggregate(Vector3.Zero, (s, p) => s + p) / ball.Length).Length() < 0.05f);
    }
}
