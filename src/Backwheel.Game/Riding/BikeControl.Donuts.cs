using Backwheel.Engine.Mathematics;

namespace Backwheel.Game.Riding;

// While drifting: drift metres and points every physics step, and donuts (full turns) paid at once.
public sealed partial class BikeControl
{
    /// <summary>The drift points stop growing here.</summary>
    private const float MostDriftPoints = 50000f;

    /// <summary>Degrees from the start heading that count as half a turn.</summary>
    private const float HalfTurn = 177f;

    private const int DonutCoins = 100;

    /// <summary>Heading (local yaw, degrees) at the start of the current donut, then at its first half turn.</summary>
    public float alkudonitsisuunta;

    /// <summary>1 while a donut is being measured, 0 after each full turn and at the drift's end.</summary>
    public int donitsialotettu;

    /// <summary>1 once the first half turn of the current donut is done.</summary>
    public int pyoriiok;

    /// <summary>Donuts of the current drift, 100 coins each; added to the stored "donutsrecord" at the drift's end.</summary>
    public int donitsit;

    partial void StepDonuts()
    {
        if (suttaa != 1) return;
        suttauslaskuri2 += MetresThisStep;
        if (suttauslaskuri < MostDriftPoints) suttauslaskuri += driftauskerroin * 0.1f;
        var yaw = Transform.LocalEulerAngles.Y;
        if (donitsialotettu == 0)
        {
            donitsialotettu = 1;
            alkudonitsisuunta = yaw;
        }
        if (pyoriiok == 0 && IsHalfTurn(yaw))
        {
            pyoriiok = 1;
            alkudonitsisuunta = yaw;
        }
        if (pyoriiok == 1 && IsHalfTurn(yaw)) PayDonut();
    }

    private bool IsHalfTurn(float yaw) => MathF.Abs(GameMath.DeltaAngle(alkudonitsisuunta, yaw)) > HalfTurn;

    private void PayDonut()
    {
        donitsialotettu = 0;
        pyoriiok = 0;
        donitsit += 1;
        PayCoins(DonutCoins);
        if (Notices is not { } controller) return;
        if (donitsit > 1)
        {
            controller.donitsit = donitsit;
            controller.spawncoinsdonitsi2();
        }
        else controller.spawncoinsdonitsi();
    }
}
