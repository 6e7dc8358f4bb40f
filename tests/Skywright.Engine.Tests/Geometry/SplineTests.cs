/*
 * Checks that a spline is addressed by the fraction of its length, from 0 to 1, whatever the
 * spacing of its control points. Evaluate, Tangent, Project and Travel share this fraction, so the
 * result of one can be passed to another. An open path stops at its ends, while a closed one wraps
 * round. A straight line and a circle are used because their lengths, tangents and nearest points
 * are known exactly.
 */
using System.Numerics;
using Skywright.Engine.Geometry;

namespace Skywright.Engine.Tests.Geometry;

public sealed class SplineTests
{
    [Fact]
    public void An_open_path_is_addressed_by_the_fraction_of_its_length()
    {
        // Uneven spacing of the control points must not bend the fraction: 0.25 is a quarter of the distance.
        var path = new Spline([new(0, 0, 0), new(0, 0, 40), new(0, 0, 200)]);

        Assert.Equal(200f, path.Length, 2);
        AssertNear(new Vector3(0, 0, 50), path.Evaluate(0.25f), 0.01f);
        AssertNear(Vector3.UnitZ, path.Tangent(0.7f), 1e-4f);
        // The nearest point of the line has z = 120, and 120 / 200 = 0.6. A point before the
        // start, as on the next line, gives 0.
        Assert.Equal(0.6f, path.Project(new Vector3(5, 3, 120)), 3);
        Assert.Equal(0f, path.Project(new Vector3(0, 0, -30)));
        // 50 units are a quarter of the length, so 0.9 + 0.25 = 1.15 is held at 1; backwards, 0.75
        // - 0.25 = 0.5.
        Assert.Equal(1f, path.Travel(0.9f, 50f));
        Assert.Equal(0.5f, path.Travel(0.75f, -50f), 4);
        AssertNear(new Vector3(0, 0, 200), path.Evaluate(3f), 1e-3f);
    }

    [Fact]
    public void A_closed_circuit_wraps_and_projects_points_back_onto_itself()
    {
        var points = new Vector3[12];
        for (int i = 0; i < points.Length; i++)
        {
            float angle = i * MathF.Tau / points.Length;
            points[i] = new Vector3(100f * MathF.Sin(angle), 20f, 100f * MathF.Cos(angle));
        }

        var circuit = new Spline(points, closed: true);

        // The circumference is about 628.3. Straight chords between the twelve points would add up
        // to only 621.2, below the lower bound, so the curve has to bulge out between them.
        Assert.InRange(circuit.Length, MathF.Tau * 100f * 0.99f, MathF.Tau * 100f * 1.01f);
        AssertNear(circuit.Evaluate(0.1f), circuit.Evaluate(1.1f), 1e-3f);
        Assert.Equal(0.1f, circuit.Travel(0.9f, circuit.Length * 0.2f), 4);
        foreach (float t in new[] { 0f, 0.13f, 0.5f, 0.77f, 0.99f })
        {
            var onCurve = circuit.Evaluate(t);
            // Moved 10 units straight away from the axis, which leaves the nearest point of the
            // circle where it was.
            var outside = onCurve + (new Vector3(onCurve.X, 0, onCurve.Z) * 0.1f);
            Assert.InRange(MathF.Abs(circuit.Project(outside) - t) % 1f, 0f, 0.002f);
            var tangent = circuit.Tangent(t);
            // On a circle the tangent is at right angles to the radius, so the product is near
            // zero; 0.02 allows about one degree.
            Assert.InRange(MathF.Abs(Vector3.Dot(tangent, Vector3.Normalize(onCurve - new Vector3(0, 20, 0)))), 0f, 0.02f);
        }
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void Too_few_points_are_refused(int count, bool closed) =>
        Assert.Throws<ArgumentException>(() => new Spline(new Vector3[count], closed));

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, got {actual}.");
}
