using KavoKavo.Shared;
namespace KavoKavo.Board;

/// <summary>
/// The numbers of a serve: combo multiplier, level factor, bonus rate, points and the combo window. Every step is
/// rounded to single precision where the game always rounded it, so a serve scores the same on every machine.
/// </summary>
public static class ServeScore
{
    /// <summary>Chains this long or longer get the bonus of <see cref="StaffSkill.HighComboBonus"/>.</summary>
    public const int kHighComboChain = 5;

    public static float ComboMultiplier(int inChain) => inChain switch
    {
        <= 1 => 1f,
        2 => 1.25f,
        3 => 1.5f,
        4 => 2f,
        5 => 3f,
        _ => Math.Min(3f + (inChain - 5) * 0.25f, 4f),
    };

    public static float LevelFactor(int inLevel) => inLevel switch
    {
        2 => 1.05f,
        3 => 1.1f,
        _ => 1f,
    };

    /// <summary>The serve's bonus rate: 0 on a fresh chain, chain × 0.05 (× 0.055 from 5 on with the combo skill).</summary>
    public static float BonusRate(int inChain, StaffSkill inSkill)
    {
        if (inChain < 2) return 0f;
        return inChain >= kHighComboChain && inSkill == StaffSkill.HighComboBonus ? inChain * 0.055f : inChain * 0.05f;
    }

    /// <summary>
    /// Points of a serve of <paramref name="inPlates"/> objects (customers and stacked plates) to a customer of
    /// <paramref name="inLevel"/> as serve number <paramref name="inChain"/> of a chain.
    /// </summary>
    public static int Points(int inLevel, int inPlates, int inChain, double inComboBonus, double inPriceMultiplier, StaffSkill inSkill)
    {
        float p = (float)(LevelFactor(inLevel) * 100f);
        int price = (int)(p * inPriceMultiplier);
        float v = (float)(ComboMultiplier(inChain) * (float)inComboBonus);
        v = (float)(v * (float)(inPlates * price));
        int points = (int)v;
        if (inSkill == StaffSkill.FasterFever) points = (int)(float)(points * 0.8f);
        if (inSkill == StaffSkill.HighComboBonus && inChain >= kHighComboChain)
            points = (int)(float)(points * (float)(1f + BonusRate(inChain, inSkill)));
        return points;
    }

    /// <summary>Seconds the chain stays open after serve number <paramref name="inChain"/>; shorter as it grows.</summary>
    public static float ComboWindow(int inChain, StaffSkill inSkill)
    {
        float steps = (float)(Math.Min(inChain - 1, 8) * (GridManager.kComboDelay - 1.15f));
        float window = (float)(3f + (float)(steps / -9f));
        if (inSkill == StaffSkill.SlowerCombos) window = (float)(window * 1.25f);
        return window;
    }
}
