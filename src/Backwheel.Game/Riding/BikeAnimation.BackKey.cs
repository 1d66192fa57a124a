using Backwheel.Engine.Core;
using Backwheel.Game.Riding.Sound;

namespace Backwheel.Game.Riding;

// The back key's pause also stops the turbo whistle until the ride resumes.
public sealed partial class BikeAnimation
{
    static partial void PauseTurboSound(GameObject sound4)
    {
        if (sound4.GetComponent<turbosound>() is { } whistle) whistle.ready = 0;
    }
}
