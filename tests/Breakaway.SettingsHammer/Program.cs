using System.Globalization;
using Breakaway.Engine;

// A second game instance in miniature: opens one settings file and saves it over and over.
// Usage: Breakaway.SettingsHammer FILE NAME COUNT. Exits 1, listing what went wrong, if any open or save complained.
var path = args[0];
var name = args[1];
var count = int.Parse(args[2], CultureInfo.InvariantCulture);
var problems = new List<string>();
for (var i = 0; i < count; i++)
{
    var log = new Log();
    var store = new SettingsStore(path, log);
    if (store.GetString("savedlevel") != "Stunt3") problems.Add($"open {i}: savedlevel reads \"{store.GetString("savedlevel")}\"");
    store.SetInt($"writer {name}", i);
    // A bigger file takes longer to write, which widens any window for a torn one.
    store.SetString($"pad {name}", new string('x', 8192 + i));
    store.Save();
    problems.AddRange(log.Lines.Select(l => $"save {i}: {l}"));
}
foreach (var problem in problems.Take(20)) Console.Error.WriteLine(problem);
return problems.Count == 0 ? 0 : 1;
