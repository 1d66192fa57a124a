using Backwheel.Engine.Core;

#pragma warning disable CS8981 // the class name is the one the scenes and other components use

namespace Backwheel.Game.Levels.Selection;

/// <summary>The in-ride menu's way to the garage and its two option buttons, on "gamemenu".</summary>
public sealed class gamemenu : Component
{
    /// <summary>The control scheme the "Buttons" button stands for (stored "buttons"); set in the scene.</summary>
    public int buttons;

    /// <summary>The gear setting the "Gears" button stands for (stored "gears"); set in the scene.</summary>
    public int gears;

    /// <summary>1 on the first ride ever (the bike's start sets it): leaving it gives the starter bike back.</summary>
    public int isnewplayer;

    public void togaragee()
    {
        Find<bikespawn>("bikespawn")?.makeloading();
        // The first ride ever may be the test drive on a bike the player does not own: the starter
        // bike comes back then, but a bike the player bought before that first ride stays chosen.
        if (isnewplayer == 1 && !Owned(Store.GetInt("mopo"))) Store.SetInt("mopo", 0);
        Time.TimeScale = 1f;
        GarageScene.Load(Host);
    }

    private bool Owned(int bike) => bike == 0 || Store.GetInt("unlocked" + bike.ToString(System.Globalization.CultureInfo.InvariantCulture)) == 1;

    public void changecontrols()
    {
        Find<bikespawn>("bikespawn")?.makeloading();
        Store.SetInt("buttons", buttons == 1 ? 0 : 1);
        Time.TimeScale = 1f;
        Host.LoadScene(1);
    }

    public void changegears()
    {
        if (gears == 1)
        {
            gears = 0;
            Store.SetInt("gears", 0);
        }
        else Store.SetInt("gears", 1);
        Time.TimeScale = 1f;
        Host.LoadScene(1);
    }
}
