Directory.CreateDirectory(args[1]);
