// The tables tool: packs the plain table sources into the game's assets, checks them and prints them.
// Its commands arrive with the data tables.
Console.Error.WriteLine("usage: StackDuel.Tables pack|check|print");
return 2;
