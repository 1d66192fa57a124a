/*
 * Keeps the parts chosen for the bike on show until they are bought. Loading copies the stored
 * variants into the fields, previews them and sets the prices to 0. Each selectparts press then
 * overwrites one variant with its price and calls check to show the new sum. savepartsnow charges
 * that sum and stores all three variants, or opens the shop window when the balance is short.
 */
using System.Numerics;
using Backwheel.Engine.Routines;
using Backwheel.Engine.Text;
using Backwheel.Engine.UI;
using Backwheel.Game.Riding.Sound;

#pragma warning disable CS8981 // the class name is the one the scenes and other components use

namespace Backwheel.Game.Garage;

/// <summary>The parts basket on "savepartsbutton": the chosen variants, their prices, and the purchase. Child 1 is the total.</summary>
public sealed class saveparts : Engine.Core.Component
{
    public const int TotalChild = 1;

    public int exhaust;
    public int rim;
    public int brake;

    /// <summary>Prices of the chosen exhaust, rim and brake.</summary>
    public int prize;
    public int prize2;
    public int prize3;

    public int mopo;

    /// <summary>The balance read at the last purchase.</summary>
    public int coins;

    public int Total => StoredValues.Sum(prize, prize2, prize3);

    public void check() => SetTotal(NumberText.FormatInteger(Total));

    public void loadparts() => LoadStored();

    /// <summary>Shows the stored parts a moment after an owned bike is put on show (it starts its own turntable first).</summary>
    public IEnumerator<Wait> loadpartss()
    {
        yield return Wait.Seconds(0.1f);
        LoadStored();
    }

    private void LoadStored()
    {
        mopo = rendercamera.Of(this)?.mopo ?? 0;
        // A null variant skips the block, so the field and the preview both stay as they were.
        if (StoredValues.Variant(Store, Log, StoredValues.Key(mopo, "exhaust")) is { } storedExhaust)
        {
            exhaust = storedExhaust;
            // A stored 0 is previewed as variant 1, while the field keeps 0 and a purchase writes
            // 0 back.
            PartKinds.Show(Scene, PartKinds.Exhaust, Math.Max(1, exhaust));
        }
        if (StoredValues.Variant(Store, Log, StoredValues.Key(mopo, "rim")) is { } storedRim)
        {
            rim = storedRim;
            PartKinds.Show(Scene, PartKinds.Rim, rim);
        }
        if (StoredValues.Variant(Store, Log, StoredValues.Key(mopo, "brake")) is { } storedBrake)
        {
            brake = storedBrake;
            PartKinds.Show(Scene, PartKinds.Brake, Math.Max(1, brake));
        }
        // Parts already stored cost nothing; only a selectparts press puts a price in again.
        prize = prize2 = prize3 = 0;
    }

    public void savepartsnow()
    {
        coins = StoredValues.Coins(Store, Log);
        var total = Total;
        // A balance equal to the total is enough. On a short balance the method returns before
        // anything is stored.
        if (coins < total)
        {
            if (Find("shopmenu") is { } shop) shop.Transform.LocalPosition = Vector3.Zero;
            return;
        }
        coins -= total;
        Store.SetInt("coins", coins);
        // Read again because StorePart builds its keys from this field, and the bike on show may
        // have changed since loading.
        mopo = rendercamera.Of(this)?.mopo ?? 0;
        StorePart("exhaust", exhaust);
        StorePart("rim", rim);
        StorePart("brake", brake);
        Store.SetInt("mopo", mopo);
        if (Find("partsmenu") is { } window) window.Transform.LocalPosition = rendercamera.WindowHidden;
        Find<sound1>("sound1")?.soitaosto();
        if (Find<Text>("coins") is { } counter) counter.Value = NumberText.FormatCoins(coins);
    }

    private void StorePart(string kind, int variant)
    {
        Store.SetInt(StoredValues.Key(mopo, kind), variant);
        // The variant number ends the key, so each variant has its own paid flag. selectparts
        // builds its key the same way and prices a flagged variant at 0.
        Store.SetInt(StoredValues.Key(mopo, kind + "paid") + variant.ToString(System.Globalization.CultureInfo.InvariantCulture), 1);
    }

    public void clear()
    {
        exhaust = rim = brake = 0;
        prize = prize2 = prize3 = 0;
        SetTotal("0");
        // The fields are now 0, but variant 1 of each kind is shown.
        PartKinds.Show(Scene, PartKinds.Exhaust, 1);
        PartKinds.Show(Scene, PartKinds.Brake, 1);
        PartKinds.Show(Scene, PartKinds.Rim, 1);
    }

    private void SetTotal(string value)
    {
        if (Transform.ChildCount > TotalChild && Transform.GetChild(TotalChild).GameObject.GetComponent<Text>() is { } text) text.Value = value;
    }
}
