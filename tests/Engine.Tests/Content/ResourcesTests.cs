/*
 * Checks how Resources turns JSON files below a root folder into objects. xUnit builds a new
 * instance for each test case, so the constructor fills a fresh temporary folder and points the
 * static Resources.Root at it, and Dispose puts the old root back and deletes the folder. The
 * tests then load by relative path and look at the object, the null or the log lines that come
 * out.
 */
using Engine.Content;
using Engine.Core;

namespace Engine.Tests.Content;

public sealed class ResourcesTests : IDisposable
{
    public sealed class PetData
    {
        public string Name = "";
        public float Multiplier = 1;
    }

    public sealed class OtherData
    {
        public string Name = "";
    }

    private readonly string _root = Directory.CreateTempSubdirectory("peakclimb-res-").FullName;
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the root from before the
    /// test changed it.
    /// </summary>
    private readonly string _savedRoot = Resources.Root;

    public ResourcesTests()
    {
        Directory.CreateDirectory(Path.Combine(_root, "Pets"));
        // Three cases: Cat declares its type, Dog declares none, and Broken is cut off and cannot
        // be parsed.
        File.WriteAllText(Path.Combine(_root, "Pets", "Cat.json"), "{\"$type\":\"PetData\",\"Name\":\"Cat\",\"Multiplier\":1.5}");
        File.WriteAllText(Path.Combine(_root, "Pets", "Dog.json"), "{\"Name\":\"Dog\",\"Multiplier\":2}");
        File.WriteAllText(Path.Combine(_root, "Pets", "Broken.json"), "{\"Name\":");
        Resources.Root = _root;
    }

    public void Dispose()
    {
        Resources.Root = _savedRoot;
        Directory.Delete(_root, recursive: true);
    }

    [Fact]
    public void LoadsByPathWithoutExtensionAndMissesReturnNothing()
    {
        Assert.Equal(1.5f, Resources.Load<PetData>("Pets/Cat")!.Multiplier);
        Assert.Null(Resources.Load<PetData>("Pets/Nobody"));
        Assert.Null(Resources.Load<PetData>("../outside"));
    }

    [Fact]
    public void ADeclaredTypeMustMatch()
    {
        // Cat declares PetData, so asking for OtherData gives null. Dog declares nothing, so it
        // loads as either type, and its Multiplier, which OtherData lacks, is ignored.
        Assert.Null(Resources.Load<OtherData>("Pets/Cat"));
        Assert.Equal("Dog", Resources.Load<OtherData>("Pets/Dog")!.Name);
    }

    [Fact]
    public void LoadAllSkipsWhatDoesNotParseWithOneErrorEach()
    {
        // The error count is static and may already be above zero, so only the increase is
        // compared.
        var errors = Log.ErrorCount;
        var pets = Resources.LoadAll<PetData>("Pets");
        Assert.Equal(["Cat", "Dog"], pets.Select(p => p.Name));
        Assert.Equal(errors + 1, Log.ErrorCount);
    }

    public sealed class TunedData
    {
        public string Name = "";
        public float Multiplier = 1;
        public bool Enabled;
        public PetData Inner = new();
        public List<int> Levels = [];
    }

    /// <summary>
    /// Row one: the text in Multiplier gives way to its default 1, while Enabled and Levels keep
    /// their values. Row two: two bad fields, one of them nested, share one line, and the absent
    /// Levels stays empty. Row three: only the bad element is dropped, so [1,"x",3] leaves two
    /// levels.
    /// </summary>
    [Theory]
    [InlineData("{\"Name\":\"Cat\",\"Multiplier\":\"fast\",\"Enabled\":true,\"Levels\":[1]}", "the field 'Multiplier'", 1f, true, 1)]
    [InlineData("{\"Name\":\"Cat\",\"Multiplier\":2,\"Enabled\":[1],\"Inner\":{\"Multiplier\":{}}}", "the fields 'Enabled', 'Inner.Multiplier'", 2f, false, 0)]
    [InlineData("{\"Name\":\"Cat\",\"Multiplier\":2,\"Enabled\":true,\"Levels\":[1,\"x\",3]}", "the field 'Levels[1]'", 2f, true, 2)]
    public void AFieldOfTheWrongKindTakesItsDefaultAloneWithOneLineNamingIt(string json, string named, float multiplier, bool enabled, int levels)
    {
        File.WriteAllText(Path.Combine(_root, "Tuned.json"), json);
        var lines = new List<string>();
        void Collect(LogMessage m) => lines.Add(m.Text);
        Log.MessageReceived += Collect;
        TunedData? tuned;
        try
        {
            tuned = Resources.Load<TunedData>("Tuned");
        }
        finally
        {
            // The event is static, so the handler is taken off even if loading throws; otherwise
            // it would go on collecting lines from later tests.
            Log.MessageReceived -= Collect;
        }

        Assert.NotNull(tuned);
        // The last value is 1 in all three rows: Inner is absent in two of them, and in the other
        // its bad Multiplier falls back to the default.
        Assert.Equal(("Cat", multiplier, enabled, levels, 1f), (tuned.Name, tuned.Multiplier, tuned.Enabled, tuned.Levels.Count, tuned.Inner.Multiplier));
        var line = Assert.Single(lines);
        Assert.Contains("Tuned.json", line);
        Assert.Contains(named, line);
    }
}
