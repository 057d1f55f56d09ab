namespace Tolvern.Tests.Content;

public class ContentLintTests
{
    [Fact]
    public void EveryReferenceInTheContentResolves() => FreshWorld.Run(() =>
    {
        List<string> findings = ContentLint.Run();
        Assert.True(findings.Count == 0, $"{findings.Count} faults in the content:\n{string.Join("\n", findings)}");
    });

    [Fact]
    public void PlantedFaultsAreAllReportedInOnePassByFileAndName() => FreshWorld.Run(() =>
    {
        string folder = Directory.CreateTempSubdirectory("tolvern-lint-").FullName;
        try
        {
            CopyContent(folder);
            Plant(folder, "Table/CrowdPattern.xml", "<set_index>101<", "<set_index>7777<");
            Plant(folder, "Table/NPCDefine.xml", "<index>9999</index>", "<index>9998</index>");
            Plant(folder, "Table/CommonDesc_en.xml", "<index>YES</index>", "<index>YES_NOT_A_KEY</index>");
            Plant(folder, "Table/CommonDesc_en.xml", "<desc>No</desc>", "<desc>N\u2603</desc>");

            List<string> findings;
            using (new World(new Host { ContentFolder = folder }))
                findings = ContentLint.Run();

            string all = string.Join("\n", findings);
            Assert.Contains("set 7777 is not in NpcSetGroup", all);
            Assert.Contains("NPCDefine: 9999: the portal needs this row", all);
            Assert.Contains("CommonDesc_en: YES: no text", all);
            Assert.Contains("CommonDesc_en: NO: no font draws '\u2603'", all);
            Assert.Contains("YES_NOT_A_KEY", all);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    });

    private static void CopyContent(string folder)
    {
        string baked = Tolvern.Engine.Content.FullPath("");
        foreach (string sub in (string[])["Table", "fonts"])
        {
            Directory.CreateDirectory(Path.Combine(folder, sub));
            foreach (string file in Directory.GetFiles(Path.Combine(baked, sub)))
                File.Copy(file, Path.Combine(folder, sub, Path.GetFileName(file)));
        }
    }

    private static void Plant(string folder, string file, string find, string replacement)
    {
        string path = Path.Combine(folder, file);
        string text = File.ReadAllText(path);
        int at = text.IndexOf(find, StringComparison.Ordinal);
        Assert.True(at >= 0, $"{file} no longer holds {find}");
        File.WriteAllText(path, text[..at] + replacement + text[(at + find.Length)..]);
    }
}
