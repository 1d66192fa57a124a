#pragma warning disable CS8981 // the class name is the one the scenes and other components use

using Backwheel.Game.Riding.Sound;

namespace Backwheel.Game.Garage;

/// <summary>A variant button of the parts window: previews its part at once and puts its price in the basket.</summary>
public sealed class selectparts : Engine.Core.Component
{
    /// <summary>The variant of this button, 1 to 5.</summary>
    public int number = 1;

    /// <summary>The paid flag read at the last press.</summary>
    public int bought;

    /// <summary>The bike at the last press.</summary>
    public int mopo;

    /// <summary>The part kind: 1 exhaust, 2 brake, anything else the rim.</summary>
    public int isexhaust;

    public void select()
    {
        Find<sound1>("sound1")?.soitaalennus();
        mopo = rendercamera.Of(this)?.mopo ?? 0;
        bought = Store.GetInt(StoredValues.Key(mopo, PartKinds.Word(isexhaust) + "paid") + number.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var basket = Find<saveparts>("savepartsbutton");
        if (basket is not null)
        {
            var price = bought != 0 ? 0 : PartKinds.Price(mopo, number);
            switch (isexhaust)
            {
                case PartKinds.Exhaust:
                    basket.exhaust = number;
                    basket.prize = price;
                    break;
                case PartKinds.Brake:
                    basket.brake = number;
                    basket.prize3 = price;
                    break;
                default:
                    basket.rim = number;
                    basket.prize2 = price;
                    break;
            }
            basket.check();
        }
        showparts();
    }

    public void showparts() => PartKinds.Show(Scene, isexhaust, number);
}
