global using Quillo.Match;
global using Quillo.Match.Flow;
global using Quillo.Match.Rules;
global using Quillo.Match.Search;
global using Quillo.Match.Seats;
global using Quillo.Online.Protocol;
