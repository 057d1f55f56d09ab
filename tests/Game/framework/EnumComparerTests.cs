/*
 * Finds by reflection the concrete comparers that derive from EnumComparer in its own assembly and
 * checks each against all values of its enum, so a new one is covered without a change here.
 */
namespace Tolvern.Tests;

public class EnumComparerTests
{
    /// <summary>
    /// Looks only at the immediate base type, so a comparer derived through a class in between is
    /// not listed.
    /// </summary>
    public static TheoryData<Type> Comparers => [.. typeof(EnumComparer<>).Assembly.GetTypes().Where(type =>
        !type.IsAbstract && type.BaseType is { IsGenericType: true } parent
        && parent.GetGenericTypeDefinition() == typeof(EnumComparer<>))];

    [Theory]
    [MemberData(nameof(Comparers))]
    public void AnEnumerationsComparerTellsItsKeysApartByNumberAndHashesThemAsTheyAre(Type comparer)
    {
        Type keys = comparer.BaseType!.GenericTypeArguments[0];
        object instance = Activator.CreateInstance(comparer)!;
        var equals = comparer.GetMethod(nameof(Equals), [keys, keys])!;
        var hash = comparer.GetMethod(nameof(GetHashCode), [keys])!;
        Array values = Enum.GetValues(keys);
        foreach (object a in values)
        {
            Assert.Equal(a.GetHashCode(), hash.Invoke(instance, [a]));
            foreach (object b in values)
                Assert.Equal(Convert.ToInt64(a) == Convert.ToInt64(b), equals.Invoke(instance, [a, b]));
        }
    }
}
