/*
 * Runs the builder on the console streams and returns its exit code.
 */
using SampleBuilder;

return BuilderCommand.Run(args, Console.Out, Console.Error);
