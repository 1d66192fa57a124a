using Backwheel.Engine.Audio;
using Backwheel.Engine.Core;

#pragma warning disable CS8981 // the class name is the one the scenes and other components use

namespace Backwheel.Game.Riding.Sound;

/// <summary>Picks the background music at the start of each ride, moving the rotation on by one.</summary>
public sealed class musat : Component
{
    public AudioClip? musa1;
    public AudioClip? musa2;
    public AudioClip? musa3;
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
