using System.Collections;
using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game;

/// <summary>Lays a row of parked trains once, a second after the scene starts.</summary>
public class Makeship : Component
{
    /// <summary>The train car template.</summary>
    public Template? ship;
    /// <summary>Position of the next car.</summary>
    public Vector3 locationship;
    /// <summary>Base z of the row.</summary>
    public float datalocation;

    const float CarLength = 8.0f;
    static readonly WaitSeconds StartDelay = Wait.Seconds(1.0f);
    static readonly WaitSeconds StepWait = Wait.Seconds(0.01f);

    public override void Start() => StartRoutine(inthecreate(30));

    /// <summary>Walks <paramref name="value"/> steps of 8 units, placing a train at seven of them.</summary>
    public IEnumerator inthecreate(int value)
    {
        yield return StartDelay;
        locationship.X = 0.0f;
        locationship.Y = ObstacleKinds.Height(ObstacleKinds.ParkedWagon);
        for (int i = 0; i < value; i++)
        {
            if (i > 0) yield return StepWait;
            locationship.Z = datalocation + CarLength * i;
            if ((i % 5 == 0 && i <= 25) || i == 29) randumship();
        }
        datalocation = locationship.Z;
    }

    /// <summary>One train of 1, 3 or 5 cars in a random lane.</summary>
    public void randumship()
    {
        int cars = Dice.Range(0, 2) switch { 0 => 1, 1 => 3, _ => 5 };
        float x = Dice.Range(0, 2) switch { 0 => 0.0f, 1 => -2.5f, _ => 2.5f };
        if (ship == null) return;
        for (int c = 0; c < cars; c++)
        {
            GameObject.Instantiate(ship, new Vector3(x, ObstacleKinds.Height(ObstacleKinds.ParkedWagon), locationship.Z), transform.rotation);
            if (cars > 1) locationship.Z += CarLength;
        }
    }
}
