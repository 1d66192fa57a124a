using Backwheel.Engine.Core;
using Backwheel.Engine.Services.Analytics;

#pragma warning disable CS8981, IDE1006 // the class and its operations keep the event names the buttons call

namespace Backwheel.Game.Online;

/// <summary>
/// Notes what the player does in the menus into the local usage log, on "eventtracker" in both
/// scenes: each operation records one event under its own name with the parameters of its row.
/// Nothing is recorded while the player has the log off ("usagelogoff" 1), and nothing with the
/// player's name or id in it is ever recorded.
/// </summary>
public sealed class eventtracker : Component
{
    public const string ObjectName = "eventtracker";
    public const string OffKey = "usagelogoff";

    private static readonly KeyValuePair<string, object>[] NoParameters = [];

    public void rankinglistaan() => Empty(nameof(rankinglistaan));
    public void rankinglistaan2() => Empty(nameof(rankinglistaan2));
    public void avaapartsmenun() => Empty(nameof(avaapartsmenun));
    public void shadows() => Empty(nameof(shadows));
    public void avaapaintmenun() => Empty(nameof(avaapaintmenun));
    public void avaatriplan() => Empty(nameof(avaatriplan));
    public void ostaapartsin() => Empty(nameof(ostaapartsin));
    public void ostaapaintin() => Empty(nameof(ostaapaintin));
    public void rahaosto1() => Empty(nameof(rahaosto1));
    public void rahaosto2() => Empty(nameof(rahaosto2));
    public void rahaosto3ads() => Empty(nameof(rahaosto3ads));
    public void invitee() => Empty(nameof(invitee));
    public void faceleaderiin() => Empty(nameof(faceleaderiin));
    public void experttiin() => Empty(nameof(experttiin));
    public void sharee() => Empty(nameof(sharee));
    public void restart() => Empty(nameof(restart));

    public void bikesiin() => Send(nameof(bikesiin), [new("coinssei", Store.GetInt("coins")), new("bike", Store.GetInt("mopo"))]);

    public void tracks() => Send(nameof(tracks), [new("track", Store.GetInt("maa"))]);

    public void doublecoins() => Send(nameof(doublecoins), [new("coins", Store.GetInt("coins"))]);

    public void playday() => Send(nameof(playday), [new("dayis", Store.GetInt("howmanyday"))]);

    /// <summary>An event whose one parameter, named as the event, is empty text.</summary>
    private void Empty(string name) => Send(name, [new(name, "")]);

    private void Send(string name, KeyValuePair<string, object>[] parameters)
    {
        if (Store.GetInt(OffKey) == 1) return;
        Host.Services.Get<IUsageLog>()?.Record(name, parameters.Length == 0 ? NoParameters : parameters);
    }

    /// <summary>The event tracker of the loaded scene, if it has one (for the places that note an action in code).</summary>
    public static eventtracker? In(Scene scene) => scene.Find(ObjectName)?.GetComponent<eventtracker>();
}
