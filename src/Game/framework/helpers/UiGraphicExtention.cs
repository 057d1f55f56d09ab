namespace Tolvern;

public static class UiGraphicExtention
{
    /// <summary>Replaces the alpha of the graphic's colour.</summary>
    public static void SetAlpha(this IFadeable graphic, float alpha) => graphic.Alpha = alpha;
}
