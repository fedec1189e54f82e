using Latchkey.SaveCrash;

// Saves in a loop until it is killed: save.xml in the folder given, numbered from the number given.
// "ready" on standard output says the level is built and the saving has begun.
if (args.Length != 2 || !int.TryParse(args[1], out var generation))
{
    Console.Error.WriteLine("usage: Latchkey.SaveCrash FOLDER FIRST-SAVE-NUMBER");
    return 2;
}
var loop = SaveLoop.Open(args[0]);
Console.WriteLine("ready");
Console.Out.Flush();
while (true)
{
    loop.Save(generation++);
}
