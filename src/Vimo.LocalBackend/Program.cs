var builder = WebApplication.CreateBuilder(args);
var app = builder.Build();
app.MapGet("/", () => "local backend");
app.Run();
