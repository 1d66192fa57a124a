using Backwheel.Engine.Audio;
using Backwheel.Engine.Core;

#pragma warning disable CS8981 // the class name is the one the scenes and other components use

namespace Backwheel.Game.Riding.Sound;

/// <summary>Picks the background music at the start of each ride, moving the rotation on by one.</summary>
public sealed class musat : Component
{
    /// <summary>Music of rotation step 1; set by the riding scene's sound objects.</summary>
    public AudioClip? musa1;

    /// <summary>Music of rotation step 2.</summary>
    public AudioClip? musa2;

    /// <summary>Music of rotation step 0; the first ride ever plays the source's own clip.</summary>
    public AudioClip? musa3;

    /// <summary>Rotation step of this ride, 0 to 2, from the stored "musa", which moves on by one each ride.</summary>
    public int musanumero = 1;

    protected override void OnStart()
    {
        var source = GetComponent<AudioSource>();
        if (Store.HasKey("musa"))
        {
            var m = Store.GetInt("musa");
            if (m >= 3) m = 0;
            musanumero = m;
            Store.SetInt("musa", m + 1);
            if (source is not null) source.Clip = m switch
            {
                1 => musa1,
                2 => musa2,
                _ => musa3,
            };
        }
        else Store.SetInt("musa", 2);
        if (source is null) return;
        source.Loop = true;
        source.Play();
    }
}
