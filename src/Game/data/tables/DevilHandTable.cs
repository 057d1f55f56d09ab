namespace Tolvern;

/// <summary>Gold prizes that grow with the gold a player has spent.</summary>
public sealed class DevilHandTable : ListTable<DevilHandData>
{
    public int GetReward(int spendGold) => _table[FindBracket(spendGold)].reward_gold;

    public void GetCurrentAndPrevData(int spendGold, out DevilHandData? prev, out DevilHandData current)
    {
        int position = FindBracket(spendGold);
        prev = _table.At(position - 1);
        current = _table[position];
    }

    /// <summary>A bracket runs up to the next row's amount; the last row takes whatever no bracket holds.</summary>
    private int FindBracket(int spendGold)
    {
        for (int i = 0; i < _table.Count - 1; i++)
        {
            if (_table[i].spend_gold <= spendGold && spendGold < _table[i + 1].spend_gold)
            {
                return i;
            }
        }

        return _table.Count - 1;
    }
}
