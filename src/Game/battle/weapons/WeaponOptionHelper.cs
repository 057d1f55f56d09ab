using System.Globalization;

namespace Tolvern;

/// <summary>Applies the weapon options that change one of the player's numbers, and words them for the shop.</summary>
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

    /// <summary>
    /// Writes the option's line with its values as the player reads them: the fire rate and the slow are stored as
    /// fractions and shown as whole percentages, the other values as they stand. A label without an option is left.
    /// </summary>
    public static void SetText(IText text, WeaponData data)
    {
        switch (data.addeff)
        {
            case WeaponOption.INC_CRITICALHIT or WeaponOption.INC_SLASHDMG or WeaponOption.INC_SLASHKB:
                LocalizeMgr.SetTextFormat(text, data.optionTxt, AsText(data.addeff_v2));
                break;
            case WeaponOption.INC_ATKSPD:
                LocalizeMgr.SetTextFormat(text, data.optionTxt, AsPercent(data.addeff_v2));
                break;
            case WeaponOption.DEC_MOVESPD:
                LocalizeMgr.SetTextFormat(text, data.optionTxt, AsPercent(data.addeff_v2), AsText(data.addeff_v1));
                break;
            case WeaponOption.ADD_POISON:
                LocalizeMgr.SetTextFormat(text, data.optionTxt, AsText(data.addeff_v2), AsText(data.addeff_v1));
                break;
        }
    }

    private static string AsText(float value) => value.ToString(CultureInfo.InvariantCulture);

    private static string AsPercent(float fraction) =>
        ((int)MathF.Round(fraction * 100, MidpointRounding.ToEven)).ToString(CultureInfo.InvariantCulture);
}
