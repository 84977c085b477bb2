using System.Globalization;
using System.Security;
using System.Text.Json;
using Leapling.Desktop.Cli;
using Leapling.Game.Scenes;
using Leapling.Tests.Store;
using Leapling.Tests.Support;
using Xunit;

namespace Leapling.Tests.Program;

/// <summary>The Tiled project beside the levels gives Tiled the object classes: it must be what list-objects makes
/// now, hold a class for every kind of object with the catalogue's properties, and every default it offers must be a
/// value the game takes back.</summary>
public class TiledProjectTests
{
    static readonly string Root = CommandLineTests.RepoRoot();
    static readonly string Levels = Path.Combine(Root, "content", "levels");
    const string Remake = "remake it: dotnet run --project src/desktop -- list-objects --tiled-project content/levels/leapling.tiled-project";

    [Fact]
    public void The_committed_project_and_object_types_are_the_ones_list_objects_makes()
    {
        Assert.True(File.ReadAllText(Path.Combine(Levels, "leapling.tiled-project")) == TiledProject.Json(ObjectList.ProjectFolders),
            "content/levels/leapling.tiled-project is out of date; " + Remake);
        Assert.True(File.ReadAllText(Path.Combine(Levels, TiledProject.ObjectTypesFile)) == TiledProject.ObjectTypesXml(),
            "content/levels/objecttypes.xml is out of date; " + Remake);
    }

    [Fact]
    public void Every_kind_is_a_class_whose_members_are_its_properties_with_Tiled_s_types_and_the_enums_values()
    {
        using var project = JsonDocument.Parse(File.ReadAllText(Path.Combine(Levels, "leapling.tiled-project")));
        var types = project.RootElement.GetProperty("propertyTypes").EnumerateArray().ToDictionary(t => t.GetProperty("name").GetString());
        foreach (var entry in ObjectCatalog.Entries().Where(e => e.kind != "(no class)"))
        {
            string name = entry.kind == ObjectCatalog.MapEntry ? "level" : entry.kind;
            Assert.True(types.TryGetValue(name, out var type), $"no class \"{name}\" in the project");
            Assert.Equal("class", type.GetProperty("type").GetString());
            var members = type.GetProperty("members").EnumerateArray().ToDictionary(m => m.GetProperty("name").GetString());
            var offered = entry.properties.Where(p => !(name == "level" && p.name == "maxX")).ToList();
            Assert.Equal(offered.Select(p => p.name).OrderBy(n => n), members.Keys.OrderBy(n => n));
            foreach (var p in offered)
            {
                var m = members[p.name];
                var t = p.field?.FieldType;
                string expected = t == typeof(float) ? "float" : t == typeof(bool) ? "bool" : t == typeof(Leapling.Runtime.GameObject) ? "object"
                    : t == typeof(Leapling.Runtime.Color) ? "color" : t == typeof(int) && !PropertyBinder.IsLayerMask(p.field) ? "int" : "string";
                Assert.True(expected == m.GetProperty("type").GetString(), $"{name}.{p.name} is {m.GetProperty("type")} in the project; expected {expected}");
                if (t is { IsEnum: true })
                {
                    var values = types[m.GetProperty("propertyType").GetString()].GetProperty("values").EnumerateArray().Select(v => v.GetString());
                    Assert.Equal(Enum.GetNames(t), values);
                }
            }
        }
    }

    /// <summary>A level whose objects set every property Tiled offers, each at its default as Tiled would write it:
    /// check-level must take every value back (no type the game refuses, no default it cannot read).</summary>
    [Fact]
    public void Every_default_the_project_offers_is_a_value_the_game_takes_back()
    {
        using var folder = new TempFolder();
        File.Copy(FullGame.Fixture("tiles.png"), folder.File("tiles.png"));
        var map = File.ReadAllText(FullGame.Fixture("finish.tmx"));
        var objects = new System.Text.StringBuilder();
        var mapProperties = new System.Text.StringBuilder();
        int id = 100;
        foreach (var entry in ObjectCatalog.Entries().Where(e => e.properties.Count > 0))
        {
            // Tiled writes a member once it is changed; one whose default is empty (scenery's sprite, the title) stays unwritten.
            var properties = string.Concat(entry.properties.Select(p => (p, form: TiledProject.TiledForm(p))).Where(x => x.form.value is not "").Select(x =>
            {
                var (p, (type, propertyType, value)) = x;
                string v = value switch { float f => f.ToString(System.Globalization.CultureInfo.InvariantCulture), bool b => b ? "true" : "false", _ => value.ToString() };
                string extra = propertyType != null ? $" propertytype=\"{propertyType}\"" : "";
                return $"<property name=\"{p.name}\" type=\"{type}\"{extra} value=\"{SecurityElement.Escape(v)}\"/>";
            }));
            if (entry.kind == ObjectCatalog.MapEntry) mapProperties.Append(properties);
            else objects.Append(CultureInfo.InvariantCulture, $"<object id=\"{id++}\" type=\"{entry.kind}\" x=\"400\" y=\"100\"><properties>{properties}</properties><point/></object>\n");
        }
        map = map.Replace("<property name=\"color\" value=\"green\"/>", mapProperties.ToString())
            .Replace("</objectgroup>", objects + "</objectgroup>");
        File.WriteAllText(folder.File("level.tmx"), map);

        var (_, lines) = LevelCheck.Check(folder.File("level.tmx"));
        var refused = lines.Where(l => l.Contains("expected") || l.Contains("unknown property")).ToList();
        Assert.True(refused.Count == 0, string.Join("\n", refused));
        Assert.Contains(lines, l => l.Contains("platformMove")); // the check did read the objects: a ledge with no target is told
    }
}
