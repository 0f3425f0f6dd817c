using Quorly.Engine.Platform;

// Writes the settings store in a tight loop until killed; the crash-safety test kills it mid-write.
// Every flush stores "counter" = n and "mirror" = n, so a torn state is visible as a mismatch.
var path = args[0];
var store = new SettingsStore(path, new Log(null, echoToConsole: false));
var payload = new string('x', 4096);
for (var n = 1; ; n++)
{
    store.SetInt("counter", n);
    store.SetInt("mirror", n);
    store.SetString("payload", payload + n);
    store.Flush();
    if (n == 1) Console.WriteLine("ready");
}
