/*
 * Hands the command-line arguments to BenchCommands.Run and exits with its result.
 */
using KavoKavo.Bench;

return BenchCommands.Run(args);
