/*
 * Checks how Rigidbody turns forces into velocity and which masses it accepts, and that Ray
 * normalises its direction. A host is created for each test case and disposed after it.
 */
using Engine;

namespace Engine.Tests.Physics;

public class RigidbodyTests : IDisposable
{
    private readonly TestHost m_Host = new();

    public void Dispose() => m_Host.Dispose();

    [Theory]
    [InlineData(ForceMode.Force, 0.5f)]
    [InlineData(ForceMode.Acceleration, 1f)]
    [InlineData(ForceMode.Impulse, 5f)]
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void AForceChangesTheVelocityAsItsModeReadsIt(ForceMode mode, float expected)
    {
        // Gives the engine a time step of 0.1 before the force is applied. With mass 2 and a push
        // of 10, Force gives 10 / 2 * 0.1 = 0.5, Acceleration 10 * 0.1 = 1, Impulse 10 / 2 = 5 and
        // VelocityChange 10.
        m_Host.Step(1, 0.1f);
        var body = new GameObject("b").AddComponent<Rigidbody>();
        body.mass = 2;
        body.AddForce(new Vector3(10, 0, 0), mode);
        Assert.Equal(expected, body.velocity.x, 4);
    }

    [Fact]
    public void AKinematicBodyIgnoresForcesAndAMassMustBePositive()
    {
        var body = new GameObject("b").AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.AddForce(Vector3.one, ForceMode.VelocityChange);
        Assert.Equal(Vector3.zero, body.velocity);
        Assert.Throws<ArgumentOutOfRangeException>(() => body.mass = 0);
        Assert.Throws<ArgumentOutOfRangeException>(() => body.mass = float.NaN);
        // A refused mass leaves the earlier value, here the default of 1.
        Assert.Equal(1f, body.mass);
    }

    [Fact]
    public void ARayKeepsItsDirectionAtUnitLength()
    {
        // (0, 3, 4) has length 5 and becomes (0, 0.6, 0.8), so 10 units from the origin (1, 0, 0)
        // is (1, 6, 8).
        var ray = new Ray(new Vector3(1, 0, 0), new Vector3(0, 3, 4));
        Assert.Equal(1f, ray.direction.magnitude, 5);
        var p = ray.GetPoint(10);
        Assert.Equal(1f, p.x, 4);
        Assert.Equal(6f, p.y, 4);
        Assert.Equal(8f, p.z, 4);
    }
}
