namespace Tolvern;

/// <summary>Applies the weapon options that change one of the player's numbers.</summary>
public static class WeaponOptionHelper
{
    public static float ChangeEff(WeaponOption option, WeaponData? data, float value)
    {
        if (data == null || data.addeff != option)
        {
            return value;
        }

        return option switch
        {
            WeaponOption.INC_CRITICALHIT or WeaponOption.INC_ATKSPD => value + data.addeff_v2,
            WeaponOption.INC_SLASHDMG or WeaponOption.INC_SLASHKB => value + data.addeff_v2 * 0.01f * value,
            _ => value,
        };
    }
}
