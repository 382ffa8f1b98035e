using Vimo.Config;

namespace Vimo.Client.Tests.model.config;

/// <summary>The copy table behind the configuration load: what it copies, and that a wrong entry fails at once.</summary>
public class MemberCopyTableTests
{
    private sealed class Source
    {
        public int count { get; set; } = 4;
        public string? title { get; set; } = "from source";
        public long wide { get; set; }
    }

    private sealed class Target
    {
        public int count { get; private set; }
        public string? name { get; private set; }
        public int wide { get; private set; }
        public int readOnly => 0;
    }

    [Fact]
    public void Copies_same_and_differently_named_members_through_private_setters()
    {
        var table = new MemberCopyTable<Source, Target>(nameof(Target.count), (nameof(Target.name), nameof(Source.title)));
        var target = new Target();

        table.Apply(new Source(), target);

        Assert.Equal((4, "from source"), (target.count, target.name));
    }

    public static IEnumerable<object[]> WrongEntries() => new[]
    {
        new object[] { "missing", "missing" }, // on neither side
        new object[] { nameof(Target.name), "missing" }, // no such source
        new object[] { nameof(Target.readOnly), nameof(Source.count) }, // a target without a setter
        new object[] { nameof(Target.wide), nameof(Source.wide) }, // long into int
    };

    [Theory]
    [MemberData(nameof(WrongEntries))]
    public void A_wrong_entry_fails_when_the_table_is_made(string to, string from)
    {
        var failure = Assert.Throws<InvalidOperationException>(() => new MemberCopyTable<Source, Target>((to, from)));

        Assert.Contains(from == "missing" ? from : to, failure.Message);
    }
}
