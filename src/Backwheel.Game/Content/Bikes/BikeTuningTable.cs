namespace Backwheel.Game.Content.Bikes;

/// <summary>
/// How each of the 37 bikes rides, by bike index. Scooters and mopeds are light, slow and soft;
/// cross and pit bikes have long travel, steep steering and grippy tyres; the 600 and 1000 cc
/// street bikes are fast and lean hard; the turbo bikes add power on top; the cruisers are heavy
/// and lazy; stunt bikes wheelie high and quickly. Springs are about mass × 9.81 / travel, so a
/// bike at rest sits near the middle of its suspension travel.
/// Drag is the body's linear drag per second. The push that keeps a bike rolling is the same
/// 13000 N on every bike, which on its own would slam the slow bikes into their limit in a second
/// and leave them no speed at which a wheelie can grow (it grows only below the limit − 5). Their
/// drag gives a terminal speed near that mark instead, reached over a few seconds; the fast bikes
/// never sit at their limit long and need none.
/// </summary>
public static class BikeTuningTable
{
    private static readonly BikeTuning[] Rows =
    [
        //  mass   radius weight travel springs power shiftP brake steer turn maxWh spdWh slipB stiff  idle  down    up   rev first n limitF limitB drag
        new(1500, 0.22f,  600, 0.12f,120000,  70,  90,  5000, 35, 1.0f, 85, 25, 2.5f, 1.00f, 1200, 1800, 4000,  -8,  9, 3,  48, 25, 0.5f), //  0 scooter 50
        new( 550, 0.27f,  700, 0.15f, 36000,  75,  95,  5500, 33, 1.0f, 50, 25, 2.5f, 1.10f, 1100, 1700, 4000,  -8,  9, 3,  52, 25, 1.0f), //  1 fat-tyre moped
        new( 420, 0.24f,  500, 0.22f, 19000,  70, 100,  5000, 40, 1.1f, 55, 40, 3.5f, 1.30f, 1300, 1800, 4200,  -8, 10, 4,  55, 25, 0.7f), //  2 mini cross
        new( 430, 0.21f,  500, 0.12f, 35000,  65,  90,  5000, 38, 1.0f, 50, 30, 3.0f, 1.10f, 1100, 1700, 4000,  -8,  9, 3,  45, 25, 1.0f), //  3 mini bike
        new( 520, 0.23f,  600, 0.12f, 42000,  85, 110,  5500, 34, 1.1f, 55, 30, 2.5f, 1.00f, 1200, 1800, 4200,  -8,  9, 3,  60, 25, 1.0f), //  4 sport scooter
        new( 600, 0.29f,  800, 0.16f, 37000,  95, 120,  6500, 32, 1.3f, 50, 30, 3.0f, 1.00f, 1000, 1600, 4200,  -9,  9, 5,  95, 35, 0.5f), //  5 roadster 125
        new( 560, 0.34f,  900, 0.28f, 20000, 120, 160,  7000, 40, 1.1f, 60, 45, 3.5f, 1.30f, 1100, 1600, 4300,  -9,  9, 5, 115, 40, 0.4f), //  6 cross 250
        new( 700, 0.31f, 1000, 0.16f, 43000, 140, 170,  9000, 28, 1.6f, 45, 35, 3.0f, 1.00f,  900, 1600, 4400, -10,  8, 6, 210, 60, 0f), //  7 street 600
        new(1100, 0.33f, 1300, 0.12f, 90000, 150, 160,  9500, 25, 1.2f, 25, 18, 2.5f, 0.95f,  700, 1400, 3600, -10,  7, 5, 165, 50, 0f), //  8 heavy cruiser
        new( 720, 0.31f, 1000, 0.16f, 44000, 150, 190,  9000, 30, 1.6f, 55, 40, 3.0f, 1.05f,  900, 1600, 4400, -10,  8, 6, 200, 60, 0f), //  9 streetfighter
        new( 570, 0.34f,  900, 0.28f, 20000, 135, 175,  7200, 40, 1.1f, 60, 48, 3.5f, 1.30f, 1100, 1600, 4300,  -9,  9, 5, 125, 40, 0.4f), // 10 cross 350
        new( 590, 0.34f,  900, 0.28f, 21000, 150, 195,  7500, 40, 1.1f, 62, 50, 3.5f, 1.30f, 1000, 1600, 4300,  -9,  9, 5, 135, 40, 0f), // 11 cross 500
        new( 450, 0.26f,  600, 0.20f, 22000,  85, 115,  5500, 40, 1.1f, 55, 40, 3.0f, 1.25f, 1200, 1700, 4200,  -8, 10, 4,  75, 30, 0.7f), // 12 pit bike 110
        new( 720, 0.31f, 1000, 0.16f, 44000, 170, 210, 10000, 28, 1.6f, 50, 40, 3.0f, 1.50f,  900, 1600, 4400, -10,  7, 6, 245, 60, 0f), // 13 superbike 1000
        new( 740, 0.31f, 1000, 0.16f, 45000, 190, 240, 10000, 28, 1.6f, 50, 45, 3.5f, 1.00f,  900, 1600, 4400, -10,  7, 6, 265, 60, 0f), // 14 turbo superbike
        new( 720, 0.31f, 1000, 0.16f, 44000, 185, 235, 10000, 30, 1.6f, 55, 45, 3.5f, 1.00f,  900, 1600, 4400, -10,  7, 6, 255, 60, 0f), // 15 turbo naked
        new( 820, 0.32f, 1100, 0.16f, 50000, 200, 250, 10500, 27, 1.5f, 45, 40, 3.5f, 1.00f,  900, 1600, 4400, -10,  7, 6, 285, 60, 0f), // 16 turbo hyperbike
        new( 460, 0.26f,  600, 0.20f, 22500,  95, 125,  6000, 40, 1.1f, 85, 45, 3.0f, 1.25f, 1200, 1700, 4200,  -8, 10, 4,  85, 30, 0.6f), // 17 pit bike 125
        new( 710, 0.31f, 1000, 0.16f, 43500, 175, 215, 10000, 28, 1.6f, 50, 42, 3.0f, 1.00f,  950, 1600, 4400, -10,  7, 6, 250, 60, 0f), // 18 race replica
        new( 820, 0.31f, 1100, 0.12f, 67000, 210, 230,  9000, 18, 1.2f, 30, 25, 3.5f, 1.20f,  900, 1600, 4400, -10,  7, 6, 295, 60, 0f), // 19 long-arm drag turbo
        new( 800, 0.32f, 1100, 0.16f, 49000, 190, 235, 10500, 27, 1.5f, 45, 38, 3.0f, 1.00f,  850, 1600, 4400, -10,  7, 6, 275, 60, 0f), // 20 hyperbike
        new( 720, 0.31f, 1000, 0.16f, 44000, 160, 200,  9500, 30, 1.5f, 55, 42, 3.0f, 1.00f,  800, 1500, 4000, -10,  7, 5, 205, 60, 0f), // 21 v-twin sport
        new( 640, 0.31f,  900, 0.24f, 26000, 150, 200,  9000, 38, 1.4f, 65, 50, 3.5f, 1.15f,  900, 1600, 4300, -10,  8, 6, 175, 50, 0f), // 22 supermoto
        new( 520, 0.25f,  700, 0.14f, 36000, 140, 190,  7000, 38, 1.1f, 55, 45, 3.5f, 1.10f, 1000, 1600, 4200,  -8,  9, 4,  95, 30, 0.5f), // 23 monster mini
        new( 470, 0.26f,  650, 0.20f, 23000, 130, 175,  6500, 40, 1.1f, 65, 50, 3.5f, 1.25f, 1200, 1700, 4200,  -8, 10, 4, 110, 30, 0.5f), // 24 turbo pit bike
        new( 730, 0.31f, 1000, 0.16f, 44500, 200, 250, 10500, 28, 1.6f, 55, 48, 3.5f, 1.00f,  950, 1600, 4400, -10,  7, 6, 285, 60, 0f), // 25 turbo race replica
        new(1300, 0.34f, 1400, 0.14f, 91000, 230, 260, 11000, 24, 1.2f, 35, 25, 3.0f, 1.05f,  650, 1300, 3600, -10,  6, 5, 300, 50, 0f), // 26 v10 muscle
        new( 950, 0.33f, 1200, 0.14f, 66000, 220, 260, 11000, 24, 1.3f, 40, 30, 3.0f, 1.00f, 1200, 1500, 4500, -10,  6, 4, 320, 40, 0f), // 27 turbine
        new( 810, 0.32f, 1100, 0.16f, 49500, 195, 240, 10500, 27, 1.5f, 45, 40, 3.0f, 1.00f,  850, 1600, 4400, -10,  7, 6, 290, 60, 0f), // 28 nitro hyperbike
        new( 560, 0.28f,  700, 0.15f, 37000,  85, 105,  5500, 33, 1.0f, 50, 28, 2.5f, 1.10f, 1100, 1700, 4000,  -8,  9, 3,  62, 25, 1.0f), // 29 fat-tyre cruiser moped
        new( 600, 0.30f,  900, 0.16f, 37000, 115, 145,  8000, 30, 1.5f, 45, 32, 3.0f, 1.00f, 1000, 1600, 4300,  -9,  8, 6, 150, 50, 0f), // 30 light sport 300
        new( 700, 0.30f, 1000, 0.16f, 43000, 155, 220,  9000, 32, 1.5f, 85, 60, 3.5f, 1.05f,  900, 1600, 4300, -10,  8, 6, 185, 60, 0f), // 31 stunt team special
        new( 430, 0.33f,  700, 0.22f, 19500, 110, 170,  7000, 45, 0.8f, 65, 55, 3.0f, 1.30f, 1000, 1500, 4000,  -8, 11, 5,  80, 30, 0.7f), // 32 trial
        new(1050, 0.33f, 1300, 0.12f, 86000, 165, 185,  9500, 26, 1.2f, 35, 25, 4.0f, 0.95f,  700, 1400, 3700, -10,  7, 5, 195, 50, 0f), // 33 fat-tail custom
        new( 380, 0.16f,  400, 0.08f, 46000,  55,  70,  4000, 35, 0.9f, 40, 20, 2.5f, 1.00f, 1300, 1500, 4000,  -8,  9, 2,  40, 20, 1.0f), // 34 kick scooter
        new( 690, 0.30f, 1000, 0.16f, 42000, 150, 215,  9000, 32, 1.5f, 95, 65, 3.5f, 1.05f,  900, 1600, 4300, -10,  8, 6, 180, 60, 0f), // 35 stunt bike
        new( 640, 0.31f,  900, 0.14f, 45000, 125, 150,  8000, 28, 1.4f, 40, 30, 3.0f, 1.00f,  850, 1500, 4000,  -9,  8, 5, 170, 50, 0f), // 36 cafe racer
    ];

    public static IReadOnlyList<BikeTuning> All => Rows;

    public static BikeTuning Get(int index) =>
        (uint)index < (uint)Rows.Length ? Rows[index] : throw new ArgumentOutOfRangeException(nameof(index), index, "Bike indices run from 0 to 36.");
}
