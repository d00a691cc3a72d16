using System.Text.Json;
using Ninefold.Services;

namespace Ninefold.Tests.Services;

/// <summary>The analytics events the local SDK kept in a data folder, each as "name parameter=value" with the value as JSON.</summary>
internal static class AnalyticsEvents
{
    public static List<string> Read(string folder) => ReadFile(Path.Combine(folder, AnalyticsEventFile.FileName));

    public static List<string> ReadFile(string path)
    {
        if (!File.Exists(path))
        {
            return [];
        }

        var events = new List<string>();
        foreach (var line in File.ReadAllLines(path))
        {
            using var document = JsonDocument.Parse(line);
            var root = document.RootElement;
            Assert.True(DateTime.TryParse(root.GetProperty("time").GetString(), out _), line);
            events.Add($"{root.GetProperty("name").GetString()} {root.GetProperty("parameter").GetString()}={root.GetProperty("value").GetRawText()}");
        }

        return events;
    }
}
