namespace Backwheel.Game.Riding;

// Entry points of the trick rules; their bodies are written alongside the trick scoring.
public sealed partial class BikeControl
{
    /// <summary>The stunt button is pressed: start a stunt pose.</summary>
    public void createstunt() => OnStuntPressed();

    /// <summary>The stunt button is released: end the stunt pose and pay it.</summary>
    public void createstunt2() => OnStuntReleased();

    /// <summary>Named message from passing traffic: the near-miss bonus.</summary>
    public void lahellanyt() => OnNearMiss();

    partial void OnStuntPressed();
    partial void OnStuntReleased();
    partial void OnNearMiss();
}
