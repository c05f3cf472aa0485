/*
 * Checks a bounded map that drops keys by insertion age: at capacity 3 a fourth key pushes out the
 * oldest, and overwriting a value does not renew its key's age.
 */
namespace Zint.Tests;

public sealed class RecentMapTests
{
    [Fact]
    public void It_forgets_the_key_added_first_and_a_key_set_again_keeps_its_age()
    {
        var recent = new RecentMap<string, int>(capacity: 3);
        Assert.True(recent.TryAdd("a", 1));
        Assert.False(recent.TryAdd("a", 9));
        recent["b"] = 2;
        recent["c"] = 3;
        recent["a"] = 4;
        recent["d"] = 5;

        Assert.Equal(3, recent.Count);
        Assert.False(recent.ContainsKey("a"));
        Assert.True(recent.TryGetValue("b", out int b) && b == 2);
        // Adding "a" back makes it the newest key and evicts "b".
        Assert.True(recent.TryAdd("a", 6));
        Assert.False(recent.ContainsKey("b"));

        recent.Clear();
        Assert.Equal(0, recent.Count);
        Assert.True(recent.TryAdd("c", 7));
    }
}
