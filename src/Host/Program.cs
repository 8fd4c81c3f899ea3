// Passes the arguments and standard streams to the host, whose result becomes the exit code.
return Host.HostProgram.Run(args, Console.Out, Console.Error);
