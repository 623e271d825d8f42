/*
 * Checks how scenes, templates, text resources and audio behave through a HeadlessHost, which
 * steps the engine frame by frame and keeps what it logs and plays for the assertions. The scene
 * tests share WithScenes, whose two scenes each hold one Marker that writes its node's name to a
 * list when it is destroyed. They call RunFrames between asking for a load and reading the active
 * scene. The tests for text documents write real files to a temporary folder, hand it to the host
 * as its content root and delete it in a finally block.
 */
using Tillvane.Engine.Headless;

namespace Tillvane.Engine.Tests;

public class SceneAndContentTests
{
    private sealed class Marker : Behaviour
    {
        public List<string>? Destroyed { get; set; }

        /// <summary>
        /// Destroyed stays null when a Marker is added without a list, as the persistent-node test
        /// does, and the call then records nothing.
        /// </summary>
        protected internal override void OnDestroy() => Destroyed?.Add(Node.Name);
    }

    /// <summary>
    /// Each node is named after its scene in lower case, so an entry "a" in the list shows that
    /// scene A was torn down.
    /// </summary>
    private static HeadlessHost WithScenes(List<string> destroyed)
    {
        var test = new HeadlessHost();
        test.Host.Scenes.Register("A", s => s.CreateNode("a").AddComponent(new Marker { Destroyed = destroyed }));
        test.Host.Scenes.Register("B", s => s.CreateNode("b").AddComponent(new Marker { Destroyed = destroyed }));
        return test;
    }

    [Fact]
    public void HeldActivationStopsProgressAtNinetyPercentUntilAllowed()
    {
        var destroyed = new List<string>();
        var test = WithScenes(destroyed);
        test.Host.Scenes.LoadScene("A");
        test.RunFrames();
        Assert.Equal("A", test.Host.Scenes.Active.Name);

        var load = test.Host.Scenes.LoadSceneAsync("B")!;
        // Set before any frame runs, so the load cannot activate before the hold applies.
        load.AllowActivation = false;
        var seen = new List<float>();
        for (var i = 0; i < 6; i++)
        {
            test.RunFrames();
            // Rounding to two places lets accumulated float steps compare equal to the literals
            // below.
            seen.Add(MathF.Round(load.Progress, 2));
        }

        // Each frame adds 0.3 up to 0.9, where the held load waits; the last three frames change
        // nothing.
        Assert.Equal(new[] { 0.3f, 0.6f, 0.9f, 0.9f, 0.9f, 0.9f }, seen);
        Assert.False(load.IsDone);
        Assert.Equal("A", test.Host.Scenes.Active.Name);

        var completed = 0;
        // Subscribed while the load is still held, so the single frame after permission is what
        // has to raise it, exactly once.
        load.Completed += _ => completed++;
        load.AllowActivation = true;
        test.RunFrames();
        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.Equal(1, completed);
        Assert.Equal("B", test.Host.Scenes.Active.Name);
        // Activation tears down the scene it replaces: the marker of A reports once, and its node
        // can no longer be found.
        Assert.Equal(new[] { "a" }, destroyed);
        Assert.NotNull(test.Host.Find("b"));
        Assert.Null(test.Host.Find("a"));
    }

    [Fact]
    public void PersistentNodesSurviveSceneChangesAndUnknownScenesAreLogged()
    {
        var destroyed = new List<string>();
        var test = WithScenes(destroyed);
        test.Host.Scenes.LoadScene("A");
        test.RunFrames();
        var keeper = test.Host.CreateNode("keeper");
        keeper.CreateChild("inner").AddComponent<Marker>();
        // Called on the child, yet it carries the root along: keeper itself is expected in the
        // persistent scene below, out of reach of the scene change.
        keeper.Find("inner")!.DontDestroyOnLoad();

        test.Host.Scenes.LoadScene("B");
        test.RunFrames();
        Assert.Same(keeper, test.Host.Find("keeper"));
        Assert.Equal(SceneManager.PersistentSceneName, keeper.Scene.Name);
        // One marker sits on "inner" and one on "b"; the one on "a" went with its scene. The count
        // of 2 also shows that the search covers the persistent scene as well as the active one.
        Assert.Equal(2, test.Host.Scenes.FindObjectsOfType<Marker>().Count);

        Assert.Null(test.Host.Scenes.LoadSceneAsync("Nowhere"));
        Assert.Contains(test.Log, l => l.Contains("'Nowhere'"));
    }

    [Fact]
    public void TemplatesByPathAndUnknownPathsAnswerNullWithALogLine()
    {
        var test = new HeadlessHost();
        test.Host.Templates.Register("Assets/Farm Prefabs/Bakery", n =>
        {
            n.AddComponent(new SpriteRenderer { PicturePath = "1/2/3/1_1" });
            n.CreateChild("Chimney");
        });
        var parent = test.Host.CreateNode("objects");

        var one = test.Host.Templates.Instantiate("Assets/Farm Prefabs/Bakery", parent)!;
        var two = test.Host.Templates.Instantiate("Assets/Farm Prefabs/Bakery", parent)!;
        Assert.NotSame(one, two);
        // An instance is named after the last segment of its template path, so "Assets/Farm
        // Prefabs/Bakery" placed under "objects" becomes "objects/Bakery".
        Assert.Equal("objects/Bakery/Chimney", one.Find("Chimney")!.Path);
        Assert.Equal("1/2/3/1_1", two.GetComponent<SpriteRenderer>()!.PicturePath);

        Assert.Null(test.Host.Templates.Instantiate("Assets/Farm Prefabs/Nothing", parent));
        Assert.Single(test.Log, l => l.Contains("Assets/Farm Prefabs/Nothing"));
        // The failed request must leave no half-built node behind, so the parent holds just the
        // two bakeries.
        Assert.Equal(2, parent.Children.Count);
    }

    [Fact]
    public void TextDocumentsAreFoundWithOrWithoutTheirExtension()
    {
        var root = Directory.CreateTempSubdirectory("tillvane-content-");
        try
        {
            Directory.CreateDirectory(Path.Combine(root.FullName, "NewDB", "Store1"));
            File.WriteAllText(Path.Combine(root.FullName, "gameConfig.json"), "{\"a\":1}");
            File.WriteAllText(Path.Combine(root.FullName, "NewDB", "Store1", "crops.json"), "[]");
            var test = new HeadlessHost(contentRoot: root.FullName);
            var resources = test.Host.Resources;

            Assert.Equal("{\"a\":1}", resources.LoadText("gameConfig"));
            Assert.Equal("{\"a\":1}", resources.LoadText("gameConfig.json"));
            Assert.Equal("[]", resources.LoadText("NewDB/Store1/crops"));
            Assert.Null(resources.LoadText("missing"));
            Assert.Null(resources.LoadText("missing"));
            // Two failed requests for the same name share one log line, so repeated polling does
            // not flood the log.
            Assert.Single(test.Log, l => l.Contains("'missing'"));
        }
        finally
        {
            root.Delete(recursive: true);
        }
    }

    [Fact]
    public void AFolderListsItsTextDocumentsInOrdinalOrderWithoutPicturesOrSubfolders()
    {
        var root = Directory.CreateTempSubdirectory("tillvane-content-");
        try
        {
            var levels = Path.Combine(root.FullName, "Match3", "Levels");
            Directory.CreateDirectory(Path.Combine(levels, "Old"));
            File.WriteAllText(Path.Combine(levels, "b.xml"), "<b/>");
            // This name differs from the one above only in case, so the test relies on a
            // case-sensitive file system to hold both files.
            File.WriteAllText(Path.Combine(levels, "B.xml"), "<B/>");
            File.WriteAllText(Path.Combine(levels, "a.txt"), "a");
            File.WriteAllText(Path.Combine(levels, "chip.svg"), "<svg/>");
            File.WriteAllText(Path.Combine(levels, "Old", "c.xml"), "<c/>");
            var resources = new HeadlessHost(contentRoot: root.FullName).Host.Resources;

            var listed = resources.TextsIn("Match3/Levels");

            // Ordinal order compares character codes: B is 66, a is 97, b is 98. A culture-aware
            // sort would put a first. The names come back relative to the content root and without
            // extension, in the form LoadText takes.
            Assert.Equal(["Match3/Levels/B", "Match3/Levels/a", "Match3/Levels/b"], listed);
            Assert.Equal("<B/>", resources.LoadText(listed[0]));
            Assert.Empty(resources.TextsIn("Match3/Missing"));
        }
        finally
        {
            root.Delete(recursive: true);
        }
    }

    [Fact]
    public void AudioChannelsKeepSeparateVolumesAndDoNotRestartTheSameTrack()
    {
        var test = new HeadlessHost();
        var sounds = test.Host.Resources.Sounds;
        var tap = sounds.Register("Sounds/tap", new float[10], 22050);
        var theme = sounds.Register("Sounds/theme", new float[10], 22050);
        var audio = test.Host.Audio;
        // Taken before anything plays and read at the end, so it has to be a live view of the
        // backend's record.
        var plays = test.Backend.Audio.Plays;

        audio.EffectsVolume = 0.5f;
        audio.MusicVolume = 0.25f;
        audio.PlayEffect("Sounds/tap", 0.5f);
        audio.PlayMusic("Sounds/theme");
        audio.PlayMusic("Sounds/theme");
        audio.MusicVolume = 0.75f;
        audio.PlayEffect("Sounds/none");

        // The effect plays at channel volume times call volume, 0.5 × 0.5 = 0.25, and the music at
        // its channel's 0.25. The second PlayMusic adds no entry, and neither does the unknown
        // effect.
        Assert.Equal(new[] { (tap, 0.25f, false), (theme, 0.25f, true) }, plays.Select(p => (p.Sound, p.Volume, p.Loop)));
        // Changing the channel volume reaches the track that is already playing, while its
        // recorded start above keeps 0.25.
        Assert.Equal(0.75f, test.Backend.Audio.Playing[theme.Value]);
        audio.StopMusic();
        Assert.Empty(test.Backend.Audio.Playing);
        Assert.Single(test.Log, l => l.Contains("Sounds/none"));
    }
}
