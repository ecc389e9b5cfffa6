// The least a console program of this runtime does: start, print a line, end.
Console.WriteLine("hello, world");
