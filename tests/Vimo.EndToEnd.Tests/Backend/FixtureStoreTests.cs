/*
 * Writes one fixture file to a temporary folder and checks that the store hands out its text
 * unchanged when it holds exactly one JSON value, comments allowed, and an error otherwise.
 */
using Vimo.LocalBackend;

namespace Vimo.EndToEnd.Tests.Backend;

public sealed class FixtureStoreTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("vimo-fixtures-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("""{"a": {"b": [1, 2]}}""", true)]
    [InlineData("[1, 2]", true)]
    [InlineData("// a note\n{\"a\": 1}", true)]
    [InlineData("""{"a": """, false)]
    [InlineData("", false)]
    [InlineData("  // only a note", false)]
    [InlineData("{} {}", false)]
    [InlineData("""{"a": 1}]""", false)]
    public void A_file_is_answered_as_it_stands_or_as_an_error_when_it_is_not_one_JSON_value(string text, bool valid)
    {
        File.WriteAllText(Path.Combine(_folder, "api_thing.json"), text);
        var messages = new List<string>();

        var store = new FixtureStore(_folder, messages.Add);

        // A broken file counts as found too, so a caller has to look at the error to tell the two
        // apart.
        Assert.True(store.TryFind("lobby", "api_thing", out var found, out var error));
        if (valid)
        {
            Assert.Equal(text, found);
            Assert.Null(error);
            Assert.Empty(messages);
        }
        else
        {
            Assert.Null(found);
            Assert.StartsWith("Fixture api_thing.json is not valid JSON", error);
            // The same error also goes to the callback, once.
            Assert.Equal([error!], messages);
        }
    }
}
